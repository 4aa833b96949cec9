/*
 * Puts values that play could not produce into a good save and checks what reading makes of them.
 * The table test works on bytes alone: SaveBytes.With plants the values, SaveReader.Parse mends
 * them, and SaveCheck then has to find no fault in the result. The clock test goes the whole way
 * instead, through a file on disk, two starts of the game and the static AdsBonusWindow.instance.
 */
using Idlewick.Tests.Save;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Doors;

/// <summary>A save is judged by what the game will compute with it: what play could not have written is mended, one warning a kind.</summary>
[Collection(SuiteCollections.LongGames)]
public sealed class SaveMendTests
{
    /// <summary>
    /// COUNT has to be replaced with a number before this is JSON. The warehouse case uses 1.7e308
    /// and 1e308: each fits a double, but their sum passes the largest one, about 1.8e308, and
    /// would be infinity.
    /// </summary>
    private const string Wood = """{"resourceType":1,"countResource":COUNT,"resourceCategory":0,"startingPrice":1,"pricePerLevelModifier":1}""";

    /// <summary>The values put into a good save (key path and JSON), and what the mended record must hold.</summary>
    public static TheoryData<string, (string Path, string Value)[], Func<PlayerSave, bool>> Cases => new()
    {
        {
            "coins past the ceiling", [("coins", "1e308")],
            s => s.coins == CountCeiling.Value
        },
        {
            "wood near the largest number in the warehouse and more in a carrier",
            [("mainStorage", $"[{Wood.Replace("COUNT", "1.7e308")}]"), ("buildingSaves.0.carrierStorage", $"[{Wood.Replace("COUNT", "1e308")}]")],
            s => s.mainStorage[0].countResource == CountCeiling.Value && s.buildingSaves[0].carrierStorage[0].countResource == CountCeiling.Value
        },
        {
            "diamonds past their ceiling", [("diamonds", "3e38")],
            s => s.diamonds == CountCeiling.DiamondValue
        },
        {
            "a quest counter past the ceiling", [("questProgress", "[0,1e300,0]")],
            s => s.questProgress[1] == CountCeiling.Value
        },
        {
            "manager ids outside the manager slots", [("buildingSaves.2.charactersManagerId", "[50,2147483647]")],
            s => s.buildingSaves[2].charactersManagerId.All(id => id == -1)
        },
        {
            "a manager placed in two buildings", [("buildingSaves.1.charactersManagerId", "[3]"), ("buildingSaves.2.charactersManagerId", "[-1,3]"), ("charactersSaves.3.currentBuildingId", "2")],
            s => s.buildingSaves[1].charactersManagerId[0] == -1 && s.buildingSaves[2].charactersManagerId[1] == 3 && s.charactersSaves[3].currentBuildingId == 2
        },
        {
            "two slots on building 0", [("buildingSaves.7.buildingId", "0")],
            s => s.buildingSaves[7].buildingId == 7 && s.buildingSaves[0].buildingId == 0
        },
        {
            "a video bonus taken a year from now", [("timeLastADS", "\"2027-06-01 10:00:00\"")],
            s => s.timeLastADS == SaveTime.Format(SaveBytes.Now)
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_play_cannot_write_is_mended_with_one_warning(string what, (string Path, string Value)[] values, Func<PlayerSave, bool> mended)
    {
        var bytes = SaveBytes.Good();
        // Each value goes into the result of the one before, so a case can build a state that
        // needs several changes, such as one manager placed in two buildings.
        foreach (var (path, value) in values) bytes = SaveBytes.With(bytes, path, value);

        var read = SaveReader.Parse(bytes, SaveBytes.Now);

        Assert.True(read.Save is not null, read.Fault);
        Assert.True(mended(read.Save), what);
        // One entry is expected even where a case plants the same kind of damage in two places, as
        // with the wood.
        Assert.True(read.Clamped.Count == 1, string.Join("\n", read.Clamped));
        Assert.Null(SaveCheck.FindFault(read.Save));
    }

    [Fact]
    public void A_wrong_clock_costs_one_wait_for_the_video_bonus_not_months()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        // The first start is there to leave a valid save, so that the date is the one thing wrong
        // with it.
        File.WriteAllBytes(first.SavePath, SaveBytes.With(first.FileBytes(), "timeLastADS", "\"2199-01-01 00:00:00\""));

        var game = SaveGame.Start(folder);

        Assert.Equal(AdsBonusWindow.instance.maxAdsTimer, AdsBonusWindow.instance.timerAds);
        Assert.Single(game.Log.Warnings, w => w.Contains("timeLastADS", StringComparison.Ordinal));
        // Allows 60 frames for each unit of the timer, and 120 more to cover the fraction the cast
        // cuts off.
        game.Host.RunFrames((int)(AdsBonusWindow.instance.maxAdsTimer * 60) + 120);
        Assert.True(AdsBonusWindow.instance.isAds);
    }
}
