using Idlewick.Tests.Support;
using Kind = QuestsConditions.Type;
using Rarity = CharactersTyps.CharactersRarity;

namespace Idlewick.Tests.Progression;

/// <summary>
/// The designed game in a booted game: thirty levels of quests, and chest draws that always find a
/// manager. What holds across the files (every building opened, every trade staffed by the rewards,
/// the bounds) is the designed-data check's, tested in <see cref="ProgressionRulesTests"/>.
/// </summary>
public sealed class DesignedGameDataTests : IDisposable
{
    private readonly TestGame _game = new TestGame().Load();

    public void Dispose() => _game.Dispose();

    private static LvlQuestInfo[] Levels => QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass;

    private static List<Characters> Cast => CharactersManager.instance.charactersMass;

    [Fact]
    public void Thirty_levels_of_three_conditions_use_every_kind_and_every_level_rewards_diamonds()
    {
        Assert.True(Levels.Length >= 31, $"{Levels.Length} entries");
        Assert.All(Levels, l => Assert.Equal(QuestSystem.ConditionsPerLevel, l.lvlQuestConditions.Length));
        Assert.Equal(Enum.GetValues<Kind>(), Levels.SelectMany(l => l.lvlQuestConditions).Select(c => c.conditionsType).Distinct().Order());
        Assert.All(Levels[..^1], l => Assert.Contains(l.lvlUpRevards, r => r.revardType == RevardType.Type.diamond && r.revardValue > 0));
    }

    [Fact]
    public void Every_draw_list_holds_managers_of_its_rarity_through_the_whole_game()
    {
        // Through the whole game, and once every manager is owned and at the top of its rarity.
        var stats = PlayerStats.instance;
        for (var lvl = 1; lvl <= Levels.Length; lvl++)
        {
            stats.playerLvl = lvl;
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                var drawn = CharactersManager.instance.ReturnIdManagerChestRevard(rarity);
                Assert.NotEmpty(drawn);
                Assert.All(drawn, id => Assert.Equal(rarity, CharactersManager.instance.ReturnCharacters(id)!.rarity));
            }
        }
        foreach (var manager in Cast) manager.charactersLvl = CharactersManager.instance.ReturnMaxLvl(manager.rarity);
        Assert.All(Enum.GetValues<Rarity>(), rarity => Assert.NotEmpty(CharactersManager.instance.ReturnIdManagerChestRevard(rarity)));
    }
}
