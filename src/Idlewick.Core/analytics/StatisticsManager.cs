using Idlewick.Runtime;
using Idlewick.Runtime.Analytics;

/// <summary>
/// The one place that reports game events to the analytics service. Every custom event starts with
/// the player's level, then its own parameters in a fixed order; names are sent exactly as the
/// service's dashboards know them, spaces included.
/// </summary>
public sealed class StatisticsManager : Singleton<StatisticsManager>
{
    /// <summary>Switches the client's own log output on; set by the designer.</summary>
    public bool IsTest;

    private static IAnalyticsClient Client => Runtime.Services.Analytics;

    /// <summary>Runs once, before the first event (the new-game save already sends one).</summary>
    public void StartLoad()
    {
        var settings = Runtime.Services.Settings;
        Client.SetLogEnabled(IsTest);
        Client.Initialize(settings.AnalyticsAppId, settings.AnalyticsSecretKey);
    }

    public void Tutorial(int stepNum) => Client.SendTutorialStep(stepNum);

    public void LvlUpPlayer() => Send("lvl _up _player");

    /// <summary>Diamonds spent; prices are whole numbers of diamonds, so the value goes out as an integer.</summary>
    public void SpendingDiamonds(string spendingType, int itemId, float value) => Send(
        "spending_diamonds",
        AnalyticsParameter.String("Spending_type", spendingType),
        AnalyticsParameter.Int("Item_id", itemId),
        AnalyticsParameter.Int("Value", (int)MathF.Round(value)));

    public void IncomeDiamonds(string incomeType, float value) => Send(
        "income_diamonds",
        AnalyticsParameter.String("Income_type", incomeType),
        AnalyticsParameter.Double("Value", value));

    public void TechnologyOpen(int idTechnology) => Send(
        "technology_open",
        AnalyticsParameter.Int("Id_technology", idTechnology));

    public void BuildingUpgrade(int idBuilding, int upgradeType, int lvl) => Send(
        "building_upgrade",
        AnalyticsParameter.Int("Id_building", idBuilding),
        AnalyticsParameter.Int("Upgrade_type", upgradeType),
        AnalyticsParameter.Int("Lvl_upgrade", lvl));

    public void UpgradeManager(int idManager, int lvl, int numSkill) => Send(
        "upgrade_manager",
        AnalyticsParameter.Int("Id_manager", idManager),
        AnalyticsParameter.Int("Lvl", lvl),
        AnalyticsParameter.Int("Num_skill", numSkill));

    public void OpenWindow(string windowName) => Send(
        "window_activ",
        AnalyticsParameter.String("window_name", windowName));

    private static void Send(string name, params AnalyticsParameter[] parameters)
    {
        var all = new List<AnalyticsParameter>(parameters.Length + 1) { AnalyticsParameter.Int("Level", PlayerStats.instance.playerLvl) };
        all.AddRange(parameters);
        Client.SendCustomEvent(name, all);
    }
}
