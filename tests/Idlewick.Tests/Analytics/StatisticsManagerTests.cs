/*
 * Checks what StatisticsManager hands to the analytics client, using a recording client in place
 * of one that writes. A theory runs each row of a table: it sets the player level, calls one
 * manager method and compares the recorded name and parameters. The remaining tests cover the
 * tutorial step, which carries no level, and start-up, where the client has to be initialised
 * before the first event goes out.
 */
using Idlewick.Runtime.Analytics;
using Idlewick.Tests.Progression;

namespace Idlewick.Tests.Analytics;

public sealed class StatisticsManagerTests
{
    /// <summary>
    /// A row is the call, the expected event name and a flat list alternating parameter name and
    /// value. Level is absent because the test adds it. Values are compared as boxed objects, so
    /// their type counts: IncomeDiamonds takes 10f, but the row needs the double 10.0, as a boxed
    /// float would not equal it.
    /// </summary>
    public static TheoryData<Action<StatisticsManager>, string, object[]> Events => new()
    {
        { s => s.LvlUpPlayer(), "lvl _up _player", [] },
        { s => s.SpendingDiamonds("booster", 3, 30), "spending_diamonds", ["Spending_type", "booster", "Item_id", 3, "Value", 30] },
        { s => s.IncomeDiamonds("lvl_up", 10f), "income_diamonds", ["Income_type", "lvl_up", "Value", 10.0] },
        { s => s.TechnologyOpen(7), "technology_open", ["Id_technology", 7] },
        { s => s.BuildingUpgrade(4, 0, 2), "building_upgrade", ["Id_building", 4, "Upgrade_type", 0, "Lvl_upgrade", 2] },
        { s => s.UpgradeManager(5, 3, 1), "upgrade_manager", ["Id_manager", 5, "Lvl", 3, "Num_skill", 1] },
        { s => s.OpenWindow("store_window"), "window_activ", ["window_name", "store_window"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_starts_with_the_level_then_its_own_parameters_in_order(Action<StatisticsManager> send, string name, object[] parameters)
    {
        using var game = new ProgressionFixture();
        PlayerStats.instance.playerLvl = 4;

        send(StatisticsManager.instance);

        var sent = Assert.Single(game.Game.Analytics.Events);
        Assert.Equal(name, sent.Name);
        var expected = new List<(string, object)> { ("Level", 4) };
        // Steps by two to pair names with values: ["Id_technology", 7] becomes ("Id_technology",
        // 7), placed after ("Level", 4).
        for (var i = 0; i < parameters.Length; i += 2) expected.Add(((string)parameters[i], parameters[i + 1]));
        Assert.Equal(expected, sent.Parameters.Select(p => (p.Name, p.Value)));
    }

    [Fact]
    public void The_tutorial_step_is_the_clients_own_event_with_the_number_alone()
    {
        using var game = new ProgressionFixture();
        StatisticsManager.instance.Tutorial(4);
        var sent = Assert.Single(game.Game.Analytics.Events);
        Assert.True(sent.IsTutorialStep);
        Assert.Equal([AnalyticsParameter.Int(RecordingAnalyticsClient.TutorialStepParameter, 4)], sent.Parameters);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_switches_the_clients_log_to_the_test_flag_then_initialises_it(bool isTest)
    {
        // IsTest is set while the scene is being built, so it already has its value when StartLoad
        // is called.
        using var game = new Support.TestGame(new MemoryAssets(), build: scene => scene.CreateObject("M").AddComponent<StatisticsManager>().IsTest = isTest);
        game.Load();
        StatisticsManager.instance.StartLoad();
        Assert.Equal(isTest, game.Analytics.LogEnabled);
        // The count spans both Load and StartLoad, so a second initialisation from either would
        // fail here.
        Assert.Equal(1, game.Analytics.InitializeCount);
        Assert.Equal(game.Services.Settings.AnalyticsAppId, game.Analytics.AppId);
    }

    [Fact]
    public void A_first_start_initialises_the_client_before_the_new_game_event()
    {
        using var game = new Support.TestGame().Load();
        // A new game sends its level-up event during loading; zero here means the client was ready
        // by then.
        Assert.Equal(0, game.Analytics.EventsBeforeInitialize);
        var levelUp = Assert.Single(game.Analytics.Named("lvl _up _player"));
        Assert.Equal(1, (int)levelUp["Level"]);
    }
}
