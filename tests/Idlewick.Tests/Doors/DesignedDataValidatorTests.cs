/*
 * Runs DesignedDataValidator.Check over the shipped data and over damaged copies of it, and
 * compares the report with what each damage should bring. A damage test takes a copy from
 * FixtureAssets, spoils one file through a DataDamage, runs the check and looks at the file and
 * text of the errors. Faults in designed data land in report.Errors and faults in a language in
 * report.LanguageErrors, and the start-up tests show the difference: the first stops
 * GameStart.Run, the second only makes that language unusable. The last class sweeps null and an
 * empty array over the keys of the files and asks only that nothing is thrown.
 */
using Idlewick.Runtime;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Doors;

/// <summary>The one check of the designed data, on what the game ships and on damaged copies of it.</summary>
public sealed class DesignedDataValidatorTests
{
    /// <summary>
    /// The damage tests rest on this one: an error can be credited to a damage only while the
    /// untouched data yields none.
    /// </summary>
    [Fact]
    public void The_shipped_data_passes()
    {
        var report = DesignedDataValidator.Check(FileDataAssets.BesideProgram());

        // The errors are turned into text so that a failing run prints which file and key are at
        // fault.
        Assert.Empty(report.Errors.Select(e => e.ToString()));
        Assert.Empty(report.LanguageErrors.Select(e => e.ToString()));
    }
}

/// <summary>Damaged copies of the shipped data: each fault is found and named by its file and its key or id.</summary>
public sealed class DesignedDataDamageTests
{
    /// <summary>A damage, the file the error must name, and a part of its key or message.</summary>
    public static TheoryData<DataDamage, string, string> Damages => new()
    {
        { DataDamage.Set("Recipes/01_wood", "productionTime", "0"), "01_wood.json", "recipe 1.productionTime" },
        { DataDamage.Set("Recipes/01_wood", "productionTime", "-1"), "01_wood.json", "recipe 1.productionTime" },
        { DataDamage.Set("Recipes/01_wood", "productionTime", "1e-30"), "01_wood.json", "recipe 1.productionTime" },
        { DataDamage.Set("Recipes/01_wood", "productionTime", "1e30"), "01_wood.json", "recipe 1.productionTime" },
        { DataDamage.Set("Recipes/10_dubina", "lvlItem", "-4"), "10_dubina.json", "recipe 10.lvlItem" },
        { DataDamage.Set("Recipes/10_dubina", "requiredResource.0.resourceType", "999"), "10_dubina.json", "requiredResource[0].resourceType" },
        { DataDamage.Set("Recipes/10_dubina", "requiredResource.0.countResource", "0"), "10_dubina.json", "requiredResource[0].countResource" },
        { DataDamage.Set("Recipes/10_dubina", "createdResource", "999"), "10_dubina.json", "recipe 10.createdResource" },
        { DataDamage.Text("emptied recipe", "Recipes/10_dubina", "{}"), "10_dubina.json", "productionTime" },
        { DataDamage.Deleted("Recipes/01_wood"), "Town.json", "names recipe 1" },
        { DataDamage.Text("recipe not JSON", "Recipes/01_wood", "{ \"recipeId\": 1, "), "01_wood.json", "LineNumber" },
        { DataDamage.Set("Characters/manager_00_sawmill", "charactersID", "50"), "manager_00_sawmill.json", "outside 0 to 49" },
        { DataDamage.Set("Characters/manager_00_sawmill", "recipesMass", "[4242]"), "manager_00_sawmill.json", "names recipe 4242" },
        { DataDamage.Text("emptied manager", "Characters/manager_01_sawmill", "{}"), "manager_01_sawmill.json", "also the id of the manager in" },
        { DataDamage.Text("empty town", "Town/Town", "{}"), "Town.json", "no buildings" },
        { DataDamage.Set("Town/Town", "buildings.3.buildId", "30"), "Town.json", "building 30.buildId" },
        { DataDamage.Set("Town/Town", "buildings.3.buildId", "2"), "Town.json", "used by another building" },
        { DataDamage.Set("Town/Town", "buildings.0.recipeIds", "[77, -1, -1]"), "Town.json", "names recipe 77" },
        { DataDamage.Set("Town/Town", "buildings.0.door", """{"x":500,"y":0,"z":500}"""), "Town.json", "building 0.door" },
        { DataDamage.Set("Town/Town", "buildings.0.itemProductionModifier", "1.5"), "Town.json", "itemProductionModifier" },
        { DataDamage.Set("Town/Town", "buildings.0.startPrice", "[0, 1, 1]"), "Town.json", "startPrice" },
        { DataDamage.Set("Town/Modifiers", "openBuild", "[true]"), "Modifiers.json", "tables" },
        { DataDamage.Text("null tree", "Town/Technologies", "null"), "Technologies.json", "holds no value" },
        { DataDamage.Truncated("Town/Technologies"), "Technologies.json", "LineNumber" },
        { DataDamage.Set("Town/Technologies", "nodes.0.requiredIdTechnology", "[999]"), "Technologies.json", "technology 0.requiredIdTechnology" },
        { DataDamage.Set("Town/Technologies", "nodes.0.requiredIdTechnology", "[1]"), "Technologies.json", "lead back" },
        { DataDamage.Set("Looks/ManagerLooks", "looks.3.beard", "\"Moustache\""), "ManagerLooks.json", "a woman's look has no beard" },
        { DataDamage.Set("Looks/ManagerLooks", "looks.0.charactersID", "1"), "ManagerLooks.json", "manager 0" },
        { DataDamage.Set("Looks/ManagerLooks", "looks.5.skin", "7"), "ManagerLooks.json", "manager 5.skin" },
        { DataDamage.Set("Looks/ManagerLooks", "looks.5.hair", "\"Mohawk\""), "ManagerLooks.json", "hair" },
        { DataDamage.Set("Town/Technologies", "nodes.1.column", "0"), "Technologies.json", "prerequisite 0 stands in column 0" },
        { DataDamage.Set("Town/Technologies", "nodes.2.row", "0"), "Technologies.json", "is the place of technology 1" },
        { DataDamage.Set("Town/Technologies", "nodes.2.row", "4"), "Technologies.json", "off the grid" },
        { DataDamage.Set("Town/Technologies", "nodes.0.unlockableTechnology.unlockableTechnologyId", "29"), "Technologies.json", "names building 29" },
        { DataDamage.Set("Town/Technologies", "nodes.0.resourcesRequired.0.resourceType", "0"), "Technologies.json", "resourcesRequired[0].resourceType" },
        { DataDamage.Set("Configs/ResourceConfig", "items.0.startingPrice", "\" abc\""), "ResourceConfig.json", "items[0] \"wood\".startingPrice" },
        { DataDamage.Set("Configs/ResourceConfig", "items.0.startingPrice", "\"Infinity\""), "ResourceConfig.json", "startingPrice" },
        { DataDamage.Set("Configs/ResourceConfig", "items.1.resourceType", "\"wood\""), "ResourceConfig.json", "listed twice" },
        { DataDamage.Deleted("Configs/ResourceConfig"), "ResourceConfig.json", "missing" },
        { DataDamage.Set("Configs/CharacterConfig", "lvlPointRare", "[]"), "CharacterConfig.json", "lvlPointRare" },
        { DataDamage.Set("Configs/QuestConfig", "lvlQuestInfoMass.0.lvlQuestConditions.1.conditionsId", "999"), "QuestConfig.json", "level 1.lvlQuestConditions[1]" },
        { DataDamage.Set("Configs/QuestConfig", "lvlQuestInfoMass.0.lvlQuestConditions", "[]"), "QuestConfig.json", "level 1.lvlQuestConditions" },
        { DataDamage.Set("Configs/QuestConfig", "lvlQuestInfoMass.0.lvlQuestConditions.0.conditionsValue", "0"), "QuestConfig.json", "level 1.lvlQuestConditions[0]" },
        { DataDamage.Set("Configs/QuestConfig", "lvlQuestInfoMass.12.lvlQuestConditions.1.conditionsValue", "2"), "QuestConfig.json", "a goal done once has the target 1" },
        { DataDamage.Set("Configs/ChestConfig", "chestConfigMass.0.countRevard", "0"), "ChestConfig.json", "countRevard" },
        { DataDamage.Set("Configs/ChestConfig", "chestConfigMass.1.idChest", "1"), "ChestConfig.json", "listed twice" },
        // Managers only a chest or the store brings: a missing file is named by the folder and the id.
        { DataDamage.Deleted("Characters/manager_10_tanner_shop"), "Characters", "manager 10: no file holds this manager" },
        { DataDamage.Deleted("Characters/manager_13_kitchen"), "Characters", "manager 13: no file holds this manager" },
        { DataDamage.Deleted("Characters/manager_20_weapon_workshop"), "Characters", "manager 20: no file holds this manager" },
        { DataDamage.Deleted("Characters/manager_39_carpenter_workshop"), "Characters", "manager 39: no file holds this manager, though the texts name it" },
        { DataDamage.Set("Recipes/10_dubina", "requiredResource", "null"), "10_dubina.json", "recipe 10.requiredResource: is null" },
        { DataDamage.Set("Recipes/10_dubina", "requiredResource", "[]"), "10_dubina.json", "recipe 10.requiredResource: is empty" },
        // A repeated id is named in both files: either may be the one that was changed.
        { DataDamage.Set("Recipes/01_wood", "recipeId", "2"), "01_wood.json", "also the id of the recipe in" },
        { DataDamage.Set("Recipes/01_wood", "recipeId", "2"), "02_copper_ore.json", "also the id of the recipe in" },
    };

    /// <summary>
    /// Each damage is paired with the code of the language it hits. The test adds ".json" to the
    /// code to match the error's file, and expects the same code in UnusableLanguages. No row
    /// touches en_US, because the test also asserts that it stays usable.
    /// </summary>
    public static TheoryData<DataDamage, string> LanguageDamages => new()
    {
        { DataDamage.Truncated("Language/fr_FR"), "fr_FR" },
        { DataDamage.Text("no items", "Language/ru_RU", "{}"), "ru_RU" },
        { DataDamage.Set("Language/ru_RU", "items", "[]"), "ru_RU" },
        { DataDamage.Set("Language/fr_FR", "items.1.key", "\"button_ok\""), "fr_FR" },
        { DataDamage.Deleted("Language/fr_FR"), "fr_FR" },
    };

    /// <summary>
    /// Asks for one error that matches both the file and the text, not for a single error, because
    /// one damage may bring several. Setting the recipeId of 01_wood to 2 is the example: it has
    /// two rows, one expecting the error under 01_wood.json and one under 02_copper_ore.json.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_an_error_naming_the_file_and_the_key(DataDamage damage, string file, string where)
    {
        // Every row damages a copy of its own, disposed at the end of the test, so no damage
        // reaches the next row or the shipped files.
        using var assets = FixtureAssets.CopyOfShipped();
        // DataDamage.Set takes a dotted path in which a number is an array index, and a value
        // written as JSON text. So buildings.3.buildId reaches the fourth building, and a string
        // value needs quotes of its own inside the C# string.
        damage.ApplyTo(assets);

        var report = DesignedDataValidator.Check(assets.Assets);

        // The file is matched by its ending because e.File is a path under the copy's root. For a
        // deleted manager that ending is the folder "Characters" and not a .json name. The other
        // part is sought in e.ToString(), so a row may give a piece of the key or of the message.
        Assert.Contains(report.Errors, e => e.File.EndsWith(file, StringComparison.Ordinal) && e.ToString().Contains(where, StringComparison.Ordinal));
        // This holds for all errors of the report, not just the matched one: an error with a path
        // elsewhere would mean that the check had looked outside the assets it was given.
        Assert.All(report.Errors, e => Assert.StartsWith(assets.Root, e.File, StringComparison.Ordinal));
        // Every error names a file or folder that is there, unless the error is that it is missing.
        Assert.All(report.Errors, e => Assert.True(File.Exists(e.File) || Directory.Exists(e.File) || e.Message.Contains("missing", StringComparison.Ordinal), e.ToString()));
    }

    /// <summary>
    /// With the root itself absent, not one file can be found. Assert.Single fails if the check
    /// goes on to report them one by one after naming the folder.
    /// </summary>
    [Fact]
    public void A_missing_folder_of_designed_data_is_one_error_naming_the_folder()
    {
        using var assets = FixtureAssets.CopyOfShipped();
        // The path lies inside the copy's own root, where nothing creates such a folder, so it is
        // sure to be absent.
        var gone = new Idlewick.Runtime.FileDataAssets(Path.Combine(assets.Root, "no-such-folder"));

        var report = DesignedDataValidator.Check(gone);

        var error = Assert.Single(report.Errors);
        Assert.Equal(gone.Root, error.File);
        Assert.Contains("missing", error.Message);
    }

    /// <summary>
    /// Other data refers to the contents of such files, and with the file unreadable none of those
    /// references can be resolved. The check has to report the cause once and keep quiet about the
    /// references, or the one useful message would drown among its consequences.
    /// </summary>
    [Theory]
    [InlineData("Town/Technologies")]
    [InlineData("Town/Town")]
    [InlineData("Configs/ResourceConfig")]
    [InlineData("Configs/ChestConfig")]
    public void A_file_that_cannot_be_read_is_one_error_not_one_for_every_reference_to_it(string asset)
    {
        using var assets = FixtureAssets.CopyOfShipped();
        // The text null is valid JSON, so parsing succeeds and yields no value. This takes another
        // path than a file cut short, which fails in the parser.
        assets.Write(asset, "null");

        var report = DesignedDataValidator.Check(assets.Assets);

        // Two checks in one: Assert.Single demands exactly one error, and the error it returns
        // must carry the same path that Describe gives for the asset.
        Assert.Equal(assets.Assets.Describe(asset), Assert.Single(report.Errors).File);
    }

    /// <summary>
    /// A fault in a language must stay out of report.Errors, since an entry there stops the start.
    /// It shows up in two other places: as a language error with the file, and as a code in
    /// UnusableLanguages.
    /// </summary>
    [Theory]
    [MemberData(nameof(LanguageDamages))]
    public void A_broken_language_is_reported_and_not_offered_but_stops_nothing(DataDamage damage, string code)
    {
        using var assets = FixtureAssets.CopyOfShipped();
        damage.ApplyTo(assets);

        var report = DesignedDataValidator.Check(assets.Assets);

        Assert.Empty(report.Errors);
        Assert.Contains(report.LanguageErrors, e => e.File.EndsWith(code + ".json", StringComparison.Ordinal));
        // The list must hold this code and no other, so one broken language may not take a healthy
        // one with it.
        Assert.Equal([code], report.UnusableLanguages);
        Assert.True(report.IsLanguageUsable("en_US"));
        Assert.False(report.IsLanguageUsable(code));
    }
}

/// <summary>The start-up path runs the check first and hands its verdict on the languages to the game.</summary>
public sealed class GameStartTests
{
    /// <summary>
    /// The damaged file is cut short, yet the start has to succeed. ru_RU must come out unusable,
    /// while fr_FR serves as the control that shows the verdict is made for each language.
    /// </summary>
    [Fact]
    public void A_broken_other_language_is_logged_and_reported_unusable_while_the_game_plays()
    {
        using var assets = FixtureAssets.CopyOfShipped();
        DataDamage.Truncated("Language/ru_RU").ApplyTo(assets);
        // The build callback does nothing, so the test adds nothing of its own before
        // GameStart.Run is called.
        using var game = new TestGame(assets.Assets, build: _ => { });

        var start = GameStart.Run(game.Services);

        Assert.True(start.Started);
        // The verdict is read from the running game's LocalizationManager, not from a report. That
        // proves it was handed over, and it can only be asked after Run has returned.
        Assert.False(global::Localization.LocalizationManager.instance.IsLanguageUsable("ru_RU"));
        Assert.True(global::Localization.LocalizationManager.instance.IsLanguageUsable("fr_FR"));
        Assert.Contains(game.Log.Errors, e => e.Contains(assets.Assets.Describe("Language/ru_RU"), StringComparison.Ordinal));
    }

    /// <summary>
    /// Uses the same null technology tree as the validator test above, but follows it through the
    /// start: one error, no started game and no UpdateManager in the scene.
    /// </summary>
    [Fact]
    public void Damaged_data_stops_the_start_before_any_scene_is_built_and_never_throws()
    {
        using var assets = FixtureAssets.CopyOfShipped();
        assets.Write("Town/Technologies", "null");
        using var game = new TestGame(assets.Assets, build: _ => { });

        // An exception from Run would end the test here, which is how the "never throws" of the
        // name is checked.
        var start = GameStart.Run(game.Services);

        Assert.False(start.Started);
        Assert.Contains(assets.Assets.Describe("Town/Technologies"), Assert.Single(start.Errors), StringComparison.Ordinal);
        // The result carries a scene even after a failed start, so it can be searched. Finding no
        // active UpdateManager shows that the game's objects were not built.
        Assert.Null(start.Scene.FindFirstActive<UpdateManager>());
    }
}

/// <summary>Keys of every designed-data file set to null or to a value of the wrong kind: the check reports, it never throws.</summary>
public sealed class DesignedDataNullTests
{
    /// <summary>
    /// The contents of the reports are not looked at, only whether Check throws. Exceptions are
    /// gathered instead of ending the test, so one run shows up to 20 failing keys at once.
    /// </summary>
    [Fact]
    public void Null_and_wrongly_typed_values_anywhere_are_reported_and_never_throw()
    {
        using var assets = FixtureAssets.CopyOfShipped();
        // One file of each folder of like files (every recipe has the same keys), and one language.
        var files = Directory.GetFiles(assets.Root, "*.json", SearchOption.AllDirectories)
            .GroupBy(f => Path.GetDirectoryName(f) is { } d && (d.EndsWith("Recipes", StringComparison.Ordinal) || d.EndsWith("Characters", StringComparison.Ordinal) || d.EndsWith("Language", StringComparison.Ordinal)) ? d : f)
            .Select(g => g.Order(StringComparer.Ordinal).First()).ToList();
        var thrown = new List<string>();
        var cases = 0;
        // A file outside the three folders of like files forms a group of its own, keyed by its
        // path, so it is in this list. From each of the three folders comes the first file in
        // ordinal order, which keeps the choice the same on every run.
        foreach (var file in files)
        {
            var original = File.ReadAllText(file);
            // The paths are taken from the undamaged text. KeyPaths is lazy, so Take(40) ends the
            // walk after 40 keys, which bounds a file to 80 runs of the check.
            foreach (var path in KeyPaths(System.Text.Json.Nodes.JsonNode.Parse(original)!, "").Take(40))
            {
                // For a key that holds a number, a text or an object, [] is a value of the wrong
                // kind. For a key that holds an array it is the empty list.
                foreach (var value in (string[])["null", "[]"])
                {
                    cases++;
                    // Each case starts again from the original text, so damages never add up and a
                    // throw belongs to exactly one key and value.
                    File.WriteAllText(file, Replace(original, path, value));
                    try
                    {
                        DesignedDataValidator.Check(assets.Assets);
                    }
                    catch (Exception ex)
                    {
                        // Any exception type counts as a failure. Recording file, path and value
                        // is enough to repeat the case by hand.
                        thrown.Add($"{Path.GetFileName(file)} {path} = {value}: {ex.GetType().Name} {ex.Message}");
                    }
                }
            }
            // Puts the file back before the next one is damaged, so only one file is ever faulty
            // at a time.
            File.WriteAllText(file, original);
        }
        // Keeps the test from passing because it tried almost nothing, say if the file search or
        // KeyPaths came back nearly empty. At two values a key, more than 150 cases means at least
        // 76 keys.
        Assert.True(cases > 150, $"only {cases} cases");
        Assert.True(thrown.Count == 0, $"{thrown.Count} throws, the first:" + Environment.NewLine + string.Join(Environment.NewLine, thrown.Take(20)));
    }

    // Keys of objects down to the first entry of each array, as dotted paths.
    private static IEnumerable<string> KeyPaths(System.Text.Json.Nodes.JsonNode node, string prefix)
    {
        // Plain values, empty arrays and arrays whose first entry is null match no case and yield
        // nothing, which ends the recursion. For {"nodes":[{"row":1}]} the result is "nodes" and
        // then "nodes.0.row".
        switch (node)
        {
            case System.Text.Json.Nodes.JsonObject o:
                foreach (var (key, child) in o)
                {
                    var path = prefix.Length == 0 ? key : prefix + "." + key;
                    yield return path;
                    // A key is yielded before the keys below it, and a key whose value is already
                    // null still yields its own path.
                    if (child is not null) foreach (var p in KeyPaths(child, path)) yield return p;
                }
                break;
            case System.Text.Json.Nodes.JsonArray { Count: > 0 } a when a[0] is { } first:
                // An array adds no path for itself, since the object that holds it has already
                // yielded its key. Only the first entry is followed, with ".0" as its index.
                foreach (var p in KeyPaths(first, prefix + ".0")) yield return p;
                break;
        }
    }

    /// <summary>
    /// Change is handed the JSON text directly, so the asset name "x" refers to no file. Going
    /// through DataDamage gives the sweep the same path rules as the rows of Damages.
    /// </summary>
    private static string Replace(string json, string path, string value) => DataDamage.Set("x", path, value).Change(json)!;
}
