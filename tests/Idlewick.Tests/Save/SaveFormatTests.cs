/*
 * Fixes the exact shape of the save file: its keys and their order, compact text, enumerations as
 * numbers, and numbers and times that do not depend on the culture. The tests start a game in a
 * temporary folder, change the running systems or the save record, save, and then inspect the raw
 * JSON or start a second game from the same folder. The last test damages the state in memory and
 * checks that the save is refused and the existing file left as it was.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Save;

public sealed class SaveFormatTests
{
    /// <summary>
    /// Compared as a sequence with the file's keys, so a key added, dropped or moved fails the
    /// test.
    /// </summary>
    private static readonly string[] RootKeys =
    [
        "playerLvl", "mainStorage", "maxIdleTimer", "timeLastLession", "timeLastADS", "coins", "diamonds", "technology",
        "questProgress", "musicVolume", "effectsVolume", "buildingSaves", "charactersSaves", "boostersSave", "isTutorial",
        "numTutorialStap", "itemsMass",
    ];

    [Fact]
    public void A_first_start_writes_the_new_game_and_plays_what_it_reads_back()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder, tutorial: true);

        var text = Encoding.UTF8.GetString(game.FileBytes());
        // The file must be compact: no line breaks, and no space after a colon.
        Assert.DoesNotContain('\n', text);
        Assert.DoesNotContain(": ", text);
        var root = game.FileJson();
        Assert.Equal(RootKeys, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, root.GetProperty("playerLvl").GetInt32());
        Assert.Equal(150d, root.GetProperty("coins").GetDouble());
        Assert.Equal(10f, root.GetProperty("diamonds").GetSingle());
        Assert.Equal(7200f, root.GetProperty("maxIdleTimer").GetSingle());
        Assert.Equal(1f, root.GetProperty("musicVolume").GetSingle());
        Assert.Equal(1f, root.GetProperty("effectsVolume").GetSingle());
        Assert.True(root.GetProperty("isTutorial").GetBoolean());
        Assert.Equal(0, root.GetProperty("numTutorialStap").GetInt32());
        Assert.Equal("[0,0,0]", root.GetProperty("questProgress").GetRawText());
        // The tutorial's first step hands out its wood before the boot writes the file.
        var wood = Assert.Single(root.GetProperty("mainStorage").EnumerateArray());
        Assert.Equal((int)ResourceTypes.ResourceType.wood, wood.GetProperty("resourceType").GetInt32());
        Assert.Equal(TutorialSystem.GrantedWood, wood.GetProperty("countResource").GetDouble());
        foreach (var empty in new[] { "technology", "boostersSave", "itemsMass" })
        {
            Assert.Equal("[]", root.GetProperty(empty).GetRawText());
        }
        Assert.Equal("2026-03-14 09:30:00", root.GetProperty("timeLastLession").GetString());
        Assert.Equal("2026-03-14 09:30:00", root.GetProperty("timeLastADS").GetString());
        // The ids must equal their positions, 0 to 29 for buildings and 0 to 49 for characters.
        Assert.Equal(Enumerable.Range(0, 30), root.GetProperty("buildingSaves").EnumerateArray().Select(b => b.GetProperty("buildingId").GetInt32()));
        Assert.Equal(Enumerable.Range(0, 50), root.GetProperty("charactersSaves").EnumerateArray().Select(c => c.GetProperty("charactersID").GetInt32()));

        Assert.Equal(1, PlayerStats.instance.playerLvl);
        Assert.Equal(150d, PlayerStats.instance.coins);
        Assert.Equal(10f, PlayerStats.instance.diamonds);
        Assert.Equal(7200f, IdleSystem.instance.maxIdleTimer);
        Assert.Equal(TestGame.StartTime, IdleSystem.instance.timeLastLession);
        Assert.True(TutorialSystem.isTutorial);
        // The quest system works on the save record's own array, so its progress is in the record
        // without being copied back.
        Assert.Same(game.Save.playerSave.questProgress, QuestSystem.instance.questProgress);
        Assert.Null(game.Save.pendingNotice);
        Assert.Empty(game.Log.Warnings);
        Assert.Empty(game.Log.Errors);
        // Creating a new game reports level 1 once; the restart below finds the file and must not
        // report it again.
        var created = Assert.Single(game.Analytics.Events, e => e.Name == "lvl _up _player");
        Assert.Equal(1, created["Level"]);

        var restarted = SaveGame.Start(folder);
        Assert.DoesNotContain(restarted.Analytics.Events, e => e.Name == "lvl _up _player");
    }

    [Fact]
    public void Nested_records_keep_their_key_order_and_write_enumerations_as_numbers()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        // Goods and boosters are set on the systems that own them while the game runs, and the
        // items on the save record. All three must reach the file in one save.
        MainStorage.instance.storage = [Goods(ResourceTypes.ResourceType.copper_ore, 12.5)];
        BoosterSystem.instance.boostersList = [new Booster { boosterType = BoosterType.Type.bonusCountProducedItemsAllBuildings, timer = 99.5f, valueBooster = 0.3f }];
        game.Save.playerSave.itemsMass = [new Item { itemType = ItemType.Type.chest, itemId = 2, value = 3 }];
        game.Save.SaveGame();

        var root = game.FileJson();
        var goods = root.GetProperty("mainStorage")[0];
        Assert.Equal(["resourceType", "countResource", "resourceCategory", "startingPrice", "pricePerLevelModifier"], Keys(goods));
        Assert.Equal(4, goods.GetProperty("resourceType").GetInt32());
        Assert.Equal(1, goods.GetProperty("resourceCategory").GetInt32());
        Assert.Equal(["boosterType", "timer", "valueBooster"], Keys(root.GetProperty("boostersSave")[0]));
        Assert.Equal(0, root.GetProperty("boostersSave")[0].GetProperty("boosterType").GetInt32());
        Assert.Equal(["itemType", "itemId", "value"], Keys(root.GetProperty("itemsMass")[0]));
        Assert.Equal(0, root.GetProperty("itemsMass")[0].GetProperty("itemType").GetInt32());

        // This building and the character below were left untouched, so their values are those a
        // new game writes.
        var building = root.GetProperty("buildingSaves")[7];
        Assert.Equal(
            ["buildingId", "lvlBuildingUpgrade", "charactersManagerId", "recipeId", "currentTimerRecipe", "resourcesLocalStorage", "carrierStorage", "carrierTransform", "vector"],
            Keys(building));
        Assert.Equal("[1,1,1]", building.GetProperty("lvlBuildingUpgrade").GetRawText());
        Assert.Equal("""{"x":0,"y":0,"z":0}""", building.GetProperty("carrierTransform").GetRawText());
        Assert.Equal(-1, building.GetProperty("vector").GetInt32());
        var character = root.GetProperty("charactersSaves")[49];
        Assert.Equal(
            ["charactersID", "charactersLvl", "charactersLvlProgress", "currentSkillPoints", "lvlSkill", "skillLevelProgress", "currentBuildingId"],
            Keys(character));
        Assert.Equal(-1, character.GetProperty("currentBuildingId").GetInt32());
        Assert.Equal("[0,0,0]", character.GetProperty("lvlSkill").GetRawText());
    }

    /// <summary>
    /// The values are chosen to expose lost precision: a third has no finite decimal form,
    /// 1.2345678901234567e40 is beyond the range of a float, and float.Epsilon is the smallest
    /// positive one. The second start uses another culture, whose decimal separator is a comma.
    /// </summary>
    [Fact]
    public void Numbers_and_times_read_back_exactly_under_any_culture()
    {
        using var folder = new TempFolder();
        var written = new DateTime(2026, 11, 2, 23, 59, 58, 750, DateTimeKind.Local);
        // The culture belongs to the thread and would carry over into other tests, so it is put
        // back even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A Buddhist-calendar culture writes the year 2569 and other digits unless the pattern is fixed.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
            var first = SaveGame.Start(folder, written);
            var save = first.Save.playerSave;
            PlayerStats.instance.coins = 1d / 3d;
            save.diamonds = 0.1f;
            save.maxIdleTimer = 20000.123f;
            save.questProgress[2] = 1.2345678901234567e40;
            save.musicVolume = float.Epsilon;
            first.Save.SaveGame();

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var second = SaveGame.Start(folder, written.AddHours(1));
            var loaded = second.Save.playerSave;
            Assert.Equal(1d / 3d, loaded.coins);
            Assert.Equal(0.1f, loaded.diamonds);
            // The boot charges the time away (an hour and the 0.75 s the saved time drops) to the cap read back.
            Assert.Equal(20000.123f - 3600.75f, loaded.maxIdleTimer);
            Assert.Equal(1.2345678901234567e40, loaded.questProgress[2]);
            Assert.Equal(float.Epsilon, loaded.musicVolume);
            // The 750 milliseconds are cut off, not rounded up to 59. The idle system keeps this
            // loaded time, while the record has already moved on to the time of the second start.
            Assert.Equal(new DateTime(2026, 11, 2, 23, 59, 58), IdleSystem.instance.timeLastLession);
            // The boot's own write then records its moment.
            Assert.Equal("2026-11-03 00:59:58", loaded.timeLastLession);
            Assert.Null(second.Save.pendingNotice);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// These names must match the case labels of the test below; "slot missing" has no label and
    /// falls to the default.
    /// </summary>
    public static TheoryData<string> DamageInMemory => ["coins NaN", "coins infinite", "timer NaN", "skills of 2", "goods of no kind", "slot missing"];

    [Theory]
    [MemberData(nameof(DamageInMemory))]
    public void A_record_the_next_start_would_refuse_is_never_written(string damage)
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        // The first start has already written a valid file, and a refused save must leave
        // precisely these bytes.
        var before = game.FileBytes();
        var save = game.Save.playerSave;
        game.HideBuilding(2);

        switch (damage)
        {
            case "coins NaN": PlayerStats.instance.coins = double.NaN; break;
            case "coins infinite": PlayerStats.instance.coins = double.PositiveInfinity; break;
            case "timer NaN": save.buildingSaves[2].currentTimerRecipe = [float.NaN]; break;
            // A character has three skill levels, so an array of two has the wrong length.
            case "skills of 2": save.charactersSaves[3].lvlSkill = [1, 2]; break;
            case "goods of no kind": MainStorage.instance.storage = [Goods((ResourceTypes.ResourceType)999, 1)]; break;
            // Drops the last of the 30 building slots.
            default: save.buildingSaves = save.buildingSaves[..29]; break;
        }
        game.Save.SaveGame();

        Assert.Equal(before, game.FileBytes());
        // A refused save counts as a failed write, is logged as an error and leaves no temporary
        // file behind.
        Assert.Equal(1, game.Save.failedWritesInRow);
        Assert.Contains(game.Log.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// No field is left at zero, so a value that was dropped cannot pass for a default.
    /// </summary>
    private static Resource Goods(ResourceTypes.ResourceType type, double count) => new()
    {
        resourceType = type,
        countResource = count,
        resourceCategory = ResourceCategories.ResourceCategory.extracted,
        startingPrice = 2.5f,
        pricePerLevelModifier = 0.75f,
    };

    /// <summary>
    /// Names come in the order they have in the file, which is what lets the tests check key order.
    /// </summary>
    private static string[] Keys(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToArray();
}
