/*
 * Saves a well-filled game once, then loads thousands of mutated copies of that file, with a good
 * backup beside every second one. SaveReader says beforehand whether a copy is playable, and the
 * notice left by StartLoad has to agree. The loop also checks that the damaged bytes and the
 * backup survive, that the loaded game can be written and read again, and that a playable file
 * boots fully. Outcomes are counted so that a run which misses one of them fails.
 */
using Xunit.Abstractions;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Save;

/// <summary>
/// Thousands of damaged save files: each one is either played as it is or replaced by the
/// recovery (the backup, or a new game), never an unhandled error, and no file is ever lost.
/// </summary>
[Collection(SuiteCollections.LongGames)]
public sealed class SaveBadInputTests(ITestOutputHelper output)
{
    private const int Cases = 3000;

    [Fact]
    public void Every_damaged_file_gives_the_saved_game_or_the_recovery_and_is_never_deleted()
    {
        using var folder = new TempFolder(inMemory: true);
        var game = SaveGame.Start(folder);
        FillEverything(game);
        game.Save.AutoSave();
        var good = game.FileBytes();
        // The fixed seed repeats the same damage in every run, so a case number in a failure
        // message can be reproduced.
        var mutator = new SaveMutator(good, seed: 4242);
        var outcomes = new Dictionary<string, int>();

        for (var i = 0; i < Cases; i++)
        {
            var damaged = mutator.Next();
            var withBackup = i % 2 == 0;
            // Clears what the previous case left behind, so that the searches for surviving files
            // below cannot find old copies.
            foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
            File.WriteAllBytes(game.SavePath, damaged);
            if (withBackup) File.WriteAllBytes(game.BackupPath, good);
            // Dismisses the previous case's notice, so the one read after loading belongs to this
            // load.
            game.Save.NoticeShown();
            var playable = SaveReader.Parse(damaged, DateTime.Now).Save is not null;

            game.Save.StartLoad();

            var notice = game.Save.pendingNotice;
            var what = $"case {i} ({(playable ? "playable" : "unusable")}, {(withBackup ? "with" : "no")} backup)";
            // For an unusable file the backup decides: recovered if there is one, a reset to a new
            // game if not.
            var expected = playable ? null : withBackup ? SaveManager.NoticeRecovered : SaveManager.NoticeReset;
            Assert.True(expected == notice, $"{what}: notice {notice ?? "none"}, expected {expected ?? "none"}");
            var files = game.Files().Values.ToList();
            // Compared by content and not by name, since the recovery may keep the damaged file
            // under another name.
            Assert.True(files.Any(f => f.AsSpan().SequenceEqual(damaged)), $"{what}: the damaged file is gone");
            if (withBackup) Assert.True(files.Any(f => f.AsSpan().SequenceEqual(good)), $"{what}: the backup is gone");

            // Whatever was loaded can be written and read back without any recovery.
            game.Save.SaveGame();
            Assert.True(game.Save.failedWritesInRow == 0, $"{what}: the loaded game could not be written");
            Assert.True(SaveReader.Read(Idlewick.Runtime.GameFiles.Real, game.SavePath, DateTime.Now).Save is not null, $"{what}: the written game does not read back");
            // A file that is played as it is must also carry the whole boot to its end.
            if (playable)
            {
                // From here the restarted game replaces the old one for the following cases; both
                // use the same folder.
                game = SaveGame.Start(folder);
                Assert.True(game.BootCompleted, $"{what}: the boot stopped: {string.Join(" | ", game.Log.Errors)}");
            }
            var key = notice ?? "played as it is";
            outcomes[key] = outcomes.GetValueOrDefault(key) + 1;
        }

        var report = $"{Cases} damaged files: " + string.Join(", ", outcomes.OrderBy(o => o.Key).Select(o => $"{o.Key} {o.Value}"));
        output.WriteLine(report);
        Console.WriteLine(report);
        // Requires all three outcomes, played, recovered and reset, since a run without one of
        // them would leave that path untested.
        Assert.True(outcomes.GetValueOrDefault("played as it is") > 0 && outcomes.Count == 3, report);
    }

    /// <summary>
    /// Fills the lists and nested records so that damage can strike inside them. Coins, goods and
    /// boosters are set on the running systems, from which a save takes them; the rest goes
    /// directly into the save record.
    /// </summary>
    private static void FillEverything(SaveGame game)
    {
        var save = game.Save.playerSave;
        PlayerStats.instance.coins = 12345.678;
        MainStorage.instance.storage.Add(new Resource { resourceType = ResourceTypes.ResourceType.wood, countResource = 40, startingPrice = 1, pricePerLevelModifier = 0.5f });
        BoosterSystem.instance.boostersList.Add(new Booster { timer = 50, valueBooster = 0.5f });
        save.technology = [0, 1, 2];
        save.itemsMass = [new Item { itemId = 1, value = 2 }];
        save.buildingSaves[0] = new BuildingSave
        {
            buildingId = 0,
            lvlBuildingUpgrade = [3, 2, 1],
            charactersManagerId = [4, -1],
            recipeId = [0, -1, -1],
            currentTimerRecipe = [1.25f, 0, 0],
            resourcesLocalStorage = [new Resource { resourceType = ResourceTypes.ResourceType.wood, countResource = 3 }],
            carrierStorage = [new Resource { resourceType = ResourceTypes.ResourceType.wood, countResource = 2 }],
            carrierTransform = new SerializableVector3 { x = 1, y = 0, z = 2 },
            vector = 1,
        };
        // Building 0 names character 4 as a manager and character 4 names building 0, so the two
        // records agree.
        save.charactersSaves[4] = new CharactersSave { charactersID = 4, charactersLvl = 2, lvlSkill = [1, 0, 2], currentBuildingId = 0 };
    }
}
