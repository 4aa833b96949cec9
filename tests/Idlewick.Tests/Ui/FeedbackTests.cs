using System.Numerics;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>What moves when something happens: the "+N" over a building, coins flying from a sale, a counter's glow and the press look; none of it stands in a press's way.</summary>
public sealed class FeedbackTests
{
    private const string Warehouse = "MainStorageView/Panel/";

    // A game past the tutorial, as the manager windows' tests start one.
    private static (TestGame Game, Player Player) Town()
    {
        var game = ManagerWindowKit.Boot();
        return (game, new Player(game));
    }

    private static ProductionFloaters Floaters(TestGame game) => game.Scene.FindFirstActive<ProductionFloaters>()!;

    // A cycle's end floats its count over the building once; another within two seconds does not,
    // one after them does, and each building keeps its own interval.
    [Fact]
    public void A_cycle_floats_its_count_over_the_building_at_most_once_every_two_seconds()
    {
        var (game, _) = Town();
        using var _ = game;
        var floaters = Floaters(game);
        // Two buildings not built yet, which make nothing by themselves while the test runs.
        var idle = BuildingSystem.instance.miningBuildingList.Where(b => !b.isBuild && b.recipeProduction[0] is not null).Take(2).ToArray();
        var (sawmill, other) = (idle[0], idle[1]);

        sawmill.CreateResource(sawmill.recipeProduction[0]!, 3);
        game.Host.RunFrames(1);
        var shown = floaters.pool.Single(p => p.Anchor.gameObject.activeSelf && p.Text.text == "+3");
        Assert.Equal(SpriteCatalogue.Goods(sawmill.recipeProduction[0]!.createdResource), shown.Icon.sprite!.Name);
        Assert.False(shown.Text.raycastTarget);

        game.Host.RunSeconds(1.0);
        sawmill.CreateResource(sawmill.recipeProduction[0]!, 3);
        other.CreateResource(other.recipeProduction[0]!, 2);
        Assert.Equal(1, floaters.pool.Count(p => p.Anchor.gameObject.activeSelf && p.Text.text == "+3"));
        Assert.Single(floaters.pool, p => p.Anchor.gameObject.activeSelf && p.Text.text == "+2");

        game.Host.RunSeconds(1.1);
        sawmill.CreateResource(sawmill.recipeProduction[0]!, 4);
        Assert.Single(floaters.pool, p => p.Anchor.gameObject.activeSelf && p.Text.text == "+4");
        game.Host.RunSeconds(2.0);
        Assert.DoesNotContain(floaters.pool, p => p.Anchor.gameObject.activeSelf && p.Text.text == "+4");
    }

    // The sale is paid in the frame of the press; the coins fly from the Sell button to the
    // counter, which glows; the next press on the window works at once.
    [Fact]
    public void A_sale_sends_coins_flying_to_the_counter_which_glows_and_nothing_holds_up_the_next_press()
    {
        var (game, player) = Town();
        using var _ = game;
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, 10));
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(1);
        var flight = game.Scene.FindFirstActive<CoinFlight>()!;
        var glow = player.Find("HUD/Coins/Value").GetComponent<CounterGlow>()!;

        player.Press(Warehouse + "Storage/List/Viewport/Content/Row_0");
        player.Press(Warehouse + "Storage/SellPanel/Sell");

        Assert.Equal(1, flight.flights);
        Assert.All(flight.pool, c => Assert.True(c.Animator.IsPlaying));
        Assert.Contains(CounterGlow.Trigger, glow.animator.TriggerLog);
        player.Press(Warehouse + "Close");
        Assert.False(MainStorageView.instance.canvas.enabled);
        game.Host.RunSeconds(CoinFlight.Seconds + 0.5);
        Assert.All(flight.pool, c => Assert.False(c.Animator.IsPlaying));
    }

    // Held on any control, the shade lies over it without moving or resizing it; released, it goes.
    [Fact]
    public void A_held_control_shows_the_press_shade_over_it_and_the_release_still_clicks()
    {
        var (game, player) = Town();
        using var _ = game;
        var look = game.Scene.FindFirstActive<PressLook>()!;
        var slot = player.Find("HUD/BottomBar/Slot_0").GetComponent<RectTransform>()!.GetRect();
        var centre = new Vector2(slot.X + slot.Width / 2f, slot.Y + slot.Height / 2f);
        var button = EventSystem.Handler<Selectable>(game.Scene.EventSystem.RaycastUi(centre)!)!.gameObject;
        var rect = button.GetComponent<RectTransform>()!.GetRect();

        game.Scene.Pointer.Press(centre);
        game.Host.RunFrames(1);
        Assert.Same(button, look.pressed?.gameObject);
        var shade = look.shade.rectTransform.GetRect();
        Assert.Equal((rect.X, rect.Y, rect.Width, rect.Height), (shade.X, shade.Y, shade.Width, shade.Height));
        Assert.Equal(rect, button.GetComponent<RectTransform>()!.GetRect());
        Assert.False(look.shade.raycastTarget);

        game.Scene.Pointer.Release();
        game.Host.RunFrames(1);
        Assert.Null(look.pressed);
        Assert.False(look.shade.gameObject.activeSelf);
        Assert.True(MainStorageView.instance.canvas.enabled);
    }
}
