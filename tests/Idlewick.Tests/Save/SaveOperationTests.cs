/*
 * Checks when the game writes its save and that the file then holds the whole game. Writes asked
 * for inside a Save.Operation() scope are held back until the outermost scope is disposed, and
 * then become one write. CountWrites counts them through the WholeGameWriting event. The game's
 * parts are reached through static instances, so a test must read what it needs from a running
 * game before it starts the next one on the same folder.
 */
using Idlewick.SaveKillChild;

namespace Idlewick.Tests.Save;

public sealed class SaveOperationTests
{
    [Fact]
    public void Writes_asked_for_inside_an_operation_wait_for_its_outermost_end_and_make_one()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        var writes = CountWrites(game);
        var before = game.FileBytes();

        using (game.Save.Operation())
        {
            PlayerStats.instance.ChangeDiamond(5f);
            using (game.Save.Operation())
            {
                game.Save.AutoSave();
                // Set after AutoSave was asked for, yet expected in the file: the write takes the
                // state at the end of the operation, not at the time of the request.
                PlayerStats.instance.coins = 777;
            }
            Assert.True(game.Save.inOperation);
            // Disposing the inner scope must not write, so the file still has the bytes it had
            // before the operation.
            Assert.Equal(before, game.FileBytes());
            IdleSystem.instance.UpdateMaxIdleTimer(7200f);
        }

        Assert.Equal(1, writes());
        var root = game.FileJson();
        Assert.Equal(15f, root.GetProperty("diamonds").GetSingle());
        Assert.Equal(777d, root.GetProperty("coins").GetDouble());
        Assert.Equal(14400f, root.GetProperty("maxIdleTimer").GetSingle());

        // An operation in which nothing asked for a write (a purchase refused) writes nothing.
        using (game.Save.Operation()) PlayerStats.instance.coins = 1;
        // The count runs on from the first operation, so 1 means that the second one added
        // nothing.
        Assert.Equal(1, writes());
    }

    [Fact]
    public void A_lone_write_stores_the_whole_game_as_it_is_then()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, 3));
        PlayerStats.instance.coins = 321;
        var sawmill = BuildingSystem.instance.miningBuildingList[0];

        game.Save.SaveBuilding(sawmill);

        // Neither the wood nor the coins belong to the building that was saved, so finding them
        // shows that SaveBuilding stores more than its argument.
        var root = game.FileJson();
        Assert.Equal(3d, root.GetProperty("mainStorage")[0].GetProperty("countResource").GetDouble());
        Assert.Equal(321d, root.GetProperty("coins").GetDouble());
    }

    /// <summary>
    /// Each row names the operation under test and the steps that must run before it. For
    /// "remove-manager" the test runs diamonds, buy-manager and place-manager, and then measures
    /// remove-manager alone.
    /// </summary>
    public static TheoryData<string, string[]> Operations => new()
    {
        { "level-up", [] },
        { "research", [] },
        { "buy-manager", [] },
        { "place-manager", ["buy-manager"] },
        { "remove-manager", ["buy-manager", "place-manager"] },
        { "reset-manager", ["buy-manager"] },
        { "chest", [] },
        { "production-booster", [] },
        { "coin-boost", [] },
        { "downtime-boost", [] },
        { "time-skip", [] },
        { "video-bonus", [] },
        { "video-downtime", [] },
        { "away", [] },
        { "return", ["away"] },
        { "building", [] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_writes_once_at_its_end_and_a_restart_plays_the_game_it_left(string name, string[] before)
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        var operations = new WritingOperations(game.Clock, game.Scene, seed: 3);
        foreach (var step in (string[])["diamonds", .. before]) Assert.True(operations.Named(step).Run(), step);
        // Some progress first, so there is something an operation could leave behind or write too early.
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        PlayerStats.instance.ChangeCoins(250);
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, 12));
        QuestSystem.instance.questProgress[1] = 2;
        // Counting starts after the preparation, whose own writes would otherwise spoil the
        // expected 1.
        var writes = CountWrites(game);

        Assert.True(operations.Named(name).Run());
        // Taken before the restart, because the digest has no argument and reads whichever game is
        // running.
        var after = GameDigest.Of();

        Assert.Equal(1, writes());
        var written = SaveTime.Parse(game.FileJson().GetProperty("timeLastLession").GetString()!);
        // Restarting at the very time stored in the file leaves no time away, which could
        // otherwise change the game and make the digests differ.
        SaveGame.Start(folder, written);
        Assert.Equal(after, GameDigest.Of());
    }

    [Fact]
    public void A_taken_video_bonus_is_not_offered_again_after_a_restart()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        game.Clock.Advance(TimeSpan.FromHours(1));
        var operations = new WritingOperations(game.Clock, game.Scene, seed: 5);
        Assert.True(operations.Named("video-bonus").Run());

        SaveGame.Start(folder, game.Clock.Now.AddSeconds(10));

        // Ten seconds pass between the write and the restart, so the timer should stand at its
        // maximum less 10, give or take one second.
        Assert.InRange(AdsBonusWindow.instance.timerAds, AdsBonusWindow.instance.maxAdsTimer - 11f, AdsBonusWindow.instance.maxAdsTimer - 9f);
    }

    /// <summary>
    /// The handler and the returned function share one counter, so calling the function gives the
    /// count up to that moment, starting from this call.
    /// </summary>
    private static Func<int> CountWrites(SaveGame game)
    {
        var count = 0;
        game.Save.WholeGameWriting += () => count++;
        return () => count;
    }
}
