/*
 * Builds a multi-line text snapshot by reading the game's shared system instances, so it reflects
 * whatever they hold at the moment of the call and needs a game already set up in them. The lines
 * run from the player's totals through quest conditions, stock and pending technologies to the
 * built buildings, which lets a reader trace a stalled level back to a missing good or an idle
 * slot. The stock and technology lists are cut short to keep it brief.
 */
using System.Globalization;
using System.Text;

namespace Idlewick.Pacing;

/// <summary>A few lines on the state of a game, for a run that did not reach the last level.</summary>
internal static class EndState
{
    public static string Describe()
    {
        var text = new StringBuilder();
        var stats = PlayerStats.instance;
        text.Append(CultureInfo.InvariantCulture, $"level {stats.playerLvl}, era {stats.numEra}, {stats.coins:F0} coins, {stats.diamonds} diamonds, level-up {(UIManager.instance.lvlUpButtonShown ? "offered" : "not offered")}").AppendLine();
        var quests = QuestSystem.instance;
        if (quests.currentQuest is { } quest)
        {
            // One row number indexes the condition, its met state and its counter, so these must
            // stay in the same order and hold at least ConditionsPerLevel entries.
            for (var row = 0; row < QuestSystem.ConditionsPerLevel; row++)
            {
                var c = quest.lvlQuestConditions[row];
                text.Append(CultureInfo.InvariantCulture,
                    $"  quest {c.conditionsType} id {c.conditionsId} target {c.conditionsValue}: {(quests.IsMet(row) ? "met" : "open")}, counter {quests.questProgress[row]:F0}").AppendLine();
            }
        }
        // Ranks goods by stock value, not count: 10 at price 50 (500) comes before 100 at price 3
        // (300).
        text.Append("  warehouse: " + string.Join(", ", MainStorage.instance.storage.OrderByDescending(r => r.countResource * r.ReturnCurrentResourcePrice()).Take(8)
            .Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.resourceType} {r.countResource:F0} at {r.ReturnCurrentResourcePrice()}")))).AppendLine();
        var tree = TechnologyManager.instance;
        // Lowest unlock levels come first; ties keep their order in technologyMass.
        foreach (var node in tree.technologyMass.Where(n => !tree.ReturnThereIsTechnology(n.idTechnology)).OrderBy(n => n.unlockLvl).Take(4))
        {
            // Each cost reads stock/needed, so 120/300 means 180 are still lacking.
            var costs = string.Join(", ", node.resourcesRequired.Select(r =>
                string.Create(CultureInfo.InvariantCulture, $"{r.resourceType} {MainStorage.instance.ReturnCountResourceToStorage(r.resourceType):F0}/{r.countResource}")));
            text.Append(CultureInfo.InvariantCulture, $"  technology {node.idTechnology} (level {node.unlockLvl}, after {string.Join("/", node.requiredIdTechnology)}): {costs}").AppendLine();
        }
        foreach (var building in BuildingSystem.instance.AllBuildings().Where(b => b.isBuild))
        {
            var staff = string.Join(",", building.characters.Where(c => c is not null).Select(c => c!.charactersID));
            // An empty slot prints as "-" to keep positions readable: "4,-,7" has its second slot
            // idle. Managers above are listed without their gaps.
            var slots = string.Join(",", building.recipeProduction.Select(r => r?.recipeId.ToString(CultureInfo.InvariantCulture) ?? "-"));
            text.Append(CultureInfo.InvariantCulture,
                $"  building {building.buildId}: levels {string.Join("/", building.lvlBuildingUpgrade)}, output {building.itemCountCycle}, load {building.carrier.cargo}, managers [{staff}], recipes [{slots}]").AppendLine();
        }
        return text.ToString();
    }
}
