/*
 * Checks the signs over building sites from the tap to the technology they lead to, and that they
 * go once the building stands. Town points the camera at site 1, because its sign must be on
 * screen to be pressed, and building 0, already standing, serves as the case without a sign.
 */
using Idlewick.Tests.Camera;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>
/// An empty plot carries a sign with the goods it will make; the sign says which technology opens it
/// and leads to that technology. A tap on the plot itself still does nothing.
/// </summary>
public sealed class PlotInfoTests
{
    private const string Sign = "PlotSigns/Sign_1";

    /// <summary>
    /// The game travels inside a tuple, so the caller has to take over disposing it. A frame runs
    /// after loading and another after the camera move, so signs are placed for the new view before
    /// the player looks.
    /// </summary>
    private static (TestGame Game, Player Player, Building Site) Town()
    {
        var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var site = BuildingSystem.instance.ReturnBuilding(1)!;
        TownFinger.LookAt(site.transform.position);
        game.Host.RunFrames(1);
        return (game, new Player(game), site);
    }

    [Fact]
    public void The_sign_over_a_building_site_shows_its_goods_and_names_the_building_and_its_technology()
    {
        var (game, player, site) = Town();
        using var _ = game;
        Assert.False(site.isBuild);
        Assert.Equal(SpriteCatalogue.Goods(PlotSigns.GoodsOf(site)), player.SpriteOf(Sign));
        Assert.False(player.IsVisible("PlotSigns/Sign_0"), "a building that stands has no sign");

        player.Press(Sign);

        Assert.True(PlotInfoView.instance.isOpen);
        var opener = QuestPlace.OpenerOf(1)!;
        Assert.Equal("Carpenter’s Workshop", player.TextOf("PlotInfoView/Panel/Name"));
        Assert.Equal($"Research Carpentry to open it (from level {opener.unlockLvl}).", player.TextOf("PlotInfoView/Panel/OpenedBy"));
        LayoutAssert.Clean(game, "the building site's window");

        player.Press("PlotInfoView/Panel/ShowResearch");

        Assert.False(PlotInfoView.instance.isOpen);
        Assert.Equal(UIManager.TechnologyTreeSlot, UIManager.instance.OpenSlot());
        Assert.Same(opener, TechnologyInfoView.instance.selectTechnology);
    }

    [Fact]
    public void Once_the_building_stands_its_sign_goes_and_while_building_taps_are_blocked_a_sign_opens_nothing()
    {
        var (game, player, site) = Town();
        using var _ = game;
        // The flag is static and outlives the press, so it is cleared again before the second half
        // of the test.
        CameraMove.blockBuildingSelect = true;
        player.Press(Sign);
        Assert.False(PlotInfoView.instance.isOpen);
        CameraMove.blockBuildingSelect = false;

        BuildingSystem.instance.BuildingActivation(1);
        game.Host.RunFrames(1);

        Assert.False(player.IsVisible(Sign));
        LayoutAssert.Clean(game, "the town with its building sites' signs");
    }
}
