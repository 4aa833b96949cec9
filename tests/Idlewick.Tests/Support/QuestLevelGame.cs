using System.Globalization;

namespace Idlewick.Tests.Support;

/// <summary>
/// A game whose first level asks for the goals given, read from a copy of the shipped data; the
/// game and the copy are both gone with it.
/// </summary>
public sealed record QuestLevelGame(FixtureAssets Files, TestGame Game) : IDisposable
{
    /// <summary>A goal that nothing in a test moves, for the rows a test does not look at.</summary>
    public static readonly string Pending = Row(QuestsConditions.Type.haveCoinsOnAccount, 0, 1e12);

    /// <summary>One goal as the quest file writes it.</summary>
    public static string Row(QuestsConditions.Type kind, int id, double target, int minLvl = 0) =>
        $$"""{ "conditionsType": {{(int)kind}}, "conditionsId": {{id.ToString(CultureInfo.InvariantCulture)}}, "minLvl": {{minLvl.ToString(CultureInfo.InvariantCulture)}}, "conditionsValue": {{target.ToString(CultureInfo.InvariantCulture)}} }""";

    /// <summary>Level 1 (and 2, the last entry, which is never a quest set) with these three goals, one frame played.</summary>
    public static QuestLevelGame Boot(string first, string? second = null, string? third = null, CultureInfo? culture = null)
    {
        var level = $$"""{ "lvlQuestConditions": [{{first}}, {{second ?? Pending}}, {{third ?? Pending}}], "lvlUpRevards": [] }""";
        var files = FixtureAssets.CopyOfShipped().Write(QuestSystem.QuestConfigPath, $$"""{ "lvlQuestInfoMass": [{{level}}, {{level}}] }""");
        var game = new TestGame(files.Assets, culture).Load();
        game.Host.RunFrames(1);
        return new QuestLevelGame(files, game);
    }

    public void Dispose()
    {
        Game.Dispose();
        Files.Dispose();
    }
}
