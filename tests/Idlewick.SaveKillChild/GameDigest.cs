using System.Globalization;
using System.Text;

namespace Idlewick.SaveKillChild;

/// <summary>
/// The game's saved state as one line of text, read from the live game: the level and the quest
/// counters, coins and diamonds, the goods in the warehouse and in every shown building's store and
/// carrier, the researched technologies, the managers, the chests, the boosters, the offline cap
/// and the moment of the last video bonus. Two games with the same digest have the same progress.
/// </summary>
public static class GameDigest
{
    public static string Of()
    {
        var text = new StringBuilder(2048);
        var stats = PlayerStats.instance;
        text.Append("level ").Append(stats.playerLvl);
        text.Append(" quests ").AppendJoin(',', QuestSystem.instance.questProgress.Select(Number));
        text.Append(" coins ").Append(Number(stats.coins));
        text.Append(" diamonds ").Append(Number(stats.diamonds));
        text.Append(" warehouse ");
        Goods(text, MainStorage.instance.storage);
        var system = BuildingSystem.instance;
        foreach (var building in system.AllBuildings())
        {
            if (!building.gameObject.activeInHierarchy) continue;
            text.Append(" building ").Append(building.buildId).Append(" store ");
            Goods(text, building.resourcesLocalStorage);
            text.Append(" carrier ");
            Goods(text, building.carrier.resourcesList);
        }
        text.Append(" technology ").AppendJoin(',', TechnologyManager.instance.technology);
        text.Append(" managers");
        foreach (var manager in CharactersManager.instance.charactersMass)
        {
            if (!manager.isOwned) continue;
            text.Append(' ').Append(manager.charactersID).Append(':').Append(manager.charactersLvl).Append('/').Append(manager.charactersLvlProgress)
                .Append('/').Append(manager.currentSkillPoints).Append('/').AppendJoin('.', manager.lvlSkill).Append('@').Append(manager.currentBuildingId);
        }
        text.Append(" chests");
        foreach (var item in Inventory.instance.itemsMass) text.Append(' ').Append(item.itemId).Append('x').Append(item.value);
        text.Append(" boosters");
        foreach (var booster in BoosterSystem.instance.boostersList)
        {
            text.Append(' ').Append((int)booster.boosterType).Append(':').Append(Number(booster.timer)).Append(':').Append(Number(booster.valueBooster));
        }
        text.Append(" offline-cap ").Append(Number(IdleSystem.instance.maxIdleTimer));
        text.Append(" video-bonus ").Append(SaveTime.Format(AdsBonusWindow.instance.timeLastAds));
        return text.ToString();
    }

    private static void Goods(StringBuilder text, List<Resource> goods)
    {
        text.Append('[');
        for (var i = 0; i < goods.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append((int)goods[i].resourceType).Append(':').Append(Number(goods[i].countResource));
        }
        text.Append(']');
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
