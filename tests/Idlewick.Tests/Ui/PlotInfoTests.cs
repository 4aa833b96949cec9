using Idlewick.Tests.Camera;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>A tap on an empty plot says what it will be and which technology opens it, with the way to that technology.</summary>
public sealed class PlotInfoTests
{
    [Fact]
    public void A_tap_on_a_building_site_names_the_building_and_its_technology_and_leads_to_its_card()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var player = new Player(game);
        var site = BuildingSystem.instance.ReturnBuilding(1)!;
        Assert.False(site.isBuild);
        TownFinger.LookAt(site.transform.position);

        player.Tap(site.gameObject);

        Assert.True(PlotInfoView.instance.isOpen);
        Assert.False(ManufactureBuildingUpgradeView.instance.canvas.enabled);
        var opener = QuestPlace.OpenerOf(1)!;
        Assert.Equal("Carpenter's Workshop", player.TextOf("PlotInfoView/Panel/Name"));
        Assert.Equal($"Research Carpentry to open it (from level {opener.unlockLvl}).", player.TextOf("PlotInfoView/Panel/OpenedBy"));
        LayoutAssert.Clean(game, "the building site's window");

        player.Press("PlotInfoView/Panel/ShowResearch");

        Assert.False(PlotInfoView.instance.isOpen);
        Assert.Equal(UIManager.TechnologyTreeSlot, UIManager.instance.OpenSlot());
        Assert.Same(opener, TechnologyInfoView.instance.selectTechnology);
    }

    [Fact]
    public void While_building_taps_are_blocked_a_building_site_shows_nothing()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var site = BuildingSystem.instance.ReturnBuilding(1)!;
        TownFinger.LookAt(site.transform.position);
        CameraMove.blockBuildingSelect = true;

        new Player(game).Tap(site.gameObject);

        Assert.False(PlotInfoView.instance.isOpen);
    }
}
