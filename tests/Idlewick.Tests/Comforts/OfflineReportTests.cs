/*
 * Checks the report that IdleSystem makes of time spent away. Held counts the goods independently
 * before and after a replay, and the report's lines are measured against that count. Two tests
 * start the replay directly; the others reach it as a player would, by coming back after three
 * hours or by buying a time skip, and read the report from idleView.
 */
using Idlewick.Tests.Progression;
using Idlewick.Tests.Support;
using Kind = ResourceTypes.ResourceType;

namespace Idlewick.Tests.Comforts;

/// <summary>The offline report watches the replay: its lines are the real change of the stores, and the replay is the same with or without it.</summary>
public sealed class OfflineReportTests
{
    // Everything held of each kind, counted here without the report's help.
    private static Dictionary<Kind, (double Warehouse, double Buildings)> Held()
    {
        var held = new Dictionary<Kind, (double, double)>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var warehouse = MainStorage.instance.ReturnCountResourceToStorage(kind);
            // Goods a building's carrier has in hand count as the building's; otherwise a load on
            // its way would look lost.
            var buildings = BuildingSystem.instance.AllBuildings().Sum(b =>
                b.ReturnCountResourceToStorage(kind) + b.carrier.resourcesList.Where(r => r.resourceType == kind).Sum(r => r.countResource));
            // Kinds held nowhere are left out, so the comparisons read them with
            // GetValueOrDefault, which gives zero for both figures.
            if (warehouse != 0d || buildings != 0d) held[kind] = (warehouse, buildings);
        }
        return held;
    }

    [Fact]
    public void In_a_town_of_many_buildings_each_line_is_the_change_of_the_warehouse_and_the_building_stores()
    {
        using var game = new TestGame().Load();
        LateTownScene.Show();
        var before = Held();

        var report = IdleSystem.instance.ObserveReplay(1800f, 0f);

        var after = Held();
        // Joining both key sets catches kinds that appeared during the replay as well as kinds
        // that were used up.
        var changed = before.Keys.Union(after.Keys).Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k)).ToHashSet();
        Assert.NotEmpty(changed);
        // A line is there only for goods that were made or moved.
        Assert.All(report.lines, l => Assert.True(changed.Contains(l.Kind) || l.Made > 0d));
        foreach (var kind in changed)
        {
            var line = Assert.Single(report.lines, l => l.Kind == kind);
            Assert.Equal(before.GetValueOrDefault(kind).Warehouse, line.WarehouseBefore);
            Assert.Equal(after.GetValueOrDefault(kind).Warehouse, line.WarehouseAfter);
            // The building figure is a sum over many stores, and adding in another order can
            // change its last digits, so it is compared to six places; the warehouse figure is a
            // single count and must match exactly.
            Assert.Equal(before.GetValueOrDefault(kind).Buildings, line.BuildingsBefore, 6);
            Assert.Equal(after.GetValueOrDefault(kind).Buildings, line.BuildingsAfter, 6);
        }
        // Crafting used some goods up: the made column counts what was made, not what is left.
        Assert.Contains(report.lines, l => l.Made > l.HeldChange + 1e-9);
        // The worth follows the change in what is held, so goods used up in crafting count against
        // it.
        var worth = report.lines.Sum(l => l.HeldChange * new Resource(l.Kind, 0d).ReturnCurrentResourcePrice());
        Assert.Equal(worth, report.coinsWorth, 6);
    }

    [Fact]
    public void Watching_the_replay_changes_nothing_it_does()
    {
        // Each run loads its own game and sets up the same late town, so watching is the only
        // difference between them.
        Dictionary<Kind, (double, double)> Replayed(bool observed)
        {
            using var game = new TestGame().Load();
            LateTownScene.Show();
            if (observed) IdleSystem.instance.ObserveReplay(900f, 0f);
            else IdleSystem.instance.CalculationIdle(900f);
            return Held();
        }

        Assert.Equal(Replayed(observed: false), Replayed(observed: true));
    }

    [Fact]
    public void Three_hours_away_with_a_two_hour_cap_shows_what_the_sawmill_made_and_the_hour_the_cap_cut()
    {
        using var game = ProgressionGame.Boot(ProgressionGame.Save(TimeSpan.FromHours(3)));
        var view = IdleSystem.instance.idleView;

        Assert.True(view.canvas.enabled);
        var report = view.report!;
        // Three hours away less the two-hour cap leaves one hour, 3600 seconds, that was not
        // replayed.
        Assert.Equal(3600f, report.cutShort, 0);
        Assert.True(view.cutShort.gameObject.activeSelf);
        Assert.Contains(ValueConverter.TimeConversion(3600f), view.cutShort.text);
        // Only the sawmill is built: all the wood it made is still held somewhere.
        var wood = Assert.Single(report.lines);
        Assert.Equal(Kind.wood, wood.Kind);
        Assert.True(wood.Made > 0d);
        // Nothing in this town uses wood up, so what was made and what was gained are the same
        // number.
        Assert.Equal(wood.Made, wood.HeldChange);
        Assert.True(view.rows[0].gameObject.activeSelf);
        // One line in the report means one visible row; the spare rows must be hidden.
        Assert.False(view.rows[1].gameObject.activeSelf);
        Assert.Equal("+" + ValueConverter.ValueConversion(wood.Made), view.rows[0].made.text);
        Assert.False(view.nothingMade.activeSelf);
    }

    [Fact]
    public void A_time_skip_reports_its_goods_without_a_cut_line()
    {
        using var game = ProgressionGame.Boot();
        PlayerStats.instance.ChangeDiamond(500f);

        BoosterSystem.instance.TimeSkip_1();

        var view = IdleSystem.instance.idleView;
        Assert.True(view.canvas.enabled);
        Assert.False(view.cutShort.gameObject.activeSelf);
        // The cap on time away does not shorten a skip, so the cut is exactly zero and its line
        // stays hidden.
        Assert.Equal(0f, view.report!.cutShort);
        Assert.Contains(view.report.lines, l => l.Kind == Kind.wood && l.Made > 0d);
    }
}
