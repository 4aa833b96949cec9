/*
 * Checks sprite names from three sides: lookups in a loaded game, the names written in the
 * program's source, and the names that the shipped data calls for. The source check is a text
 * scan, not a compilation: Sources reads the files, SpriteRequests finds the calls and Arguments
 * splits them. AtlasOf and CatalogueConstant then turn the written expressions into values to look
 * up in Shipped. A new way of writing a sprite call is seen only once the patterns at the end of
 * the class cover it.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Progression;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The sprite atlases: what they hold, what a lookup gives, and that the code asks only for names they hold.</summary>
public sealed partial class SpriteManagerTests
{
    /// <summary>
    /// The sprite names of each atlas, keyed by atlas name and built once from the data beside the
    /// program. The tests only read it.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> Shipped = SpriteCatalogue.Names(FileDataAssets.BesideProgram());

    /// <summary>
    /// Upper and lower case count in both parts, and a name is found only in its own atlas: wood is
    /// in GUI but not in Portrait. A miss gives null and does not throw, even for an unknown atlas.
    /// </summary>
    [Theory]
    [InlineData("GUI", "wood", true)]
    [InlineData("GUI", "frame_legendary", true)]
    [InlineData("Portrait", "character_0", true)]
    [InlineData("Portrait", "character_big_21", true)]
    [InlineData("CharacterBG", "kitchen", true)]
    [InlineData("GUI", "no_such_sprite", false)]
    [InlineData("gui", "wood", false)]
    [InlineData("Portrait", "wood", false)]
    [InlineData("Portrait", "Character_0", false)]
    [InlineData("Effects", "wood", false)]
    [InlineData("", "", false)]
    public void A_sprite_is_found_only_by_its_exact_atlas_and_name(string atlas, string name, bool found)
    {
        using var game = new TestGame().Load();

        var sprite = SpriteManager.instance.TakeSprite(atlas, name);

        Assert.Equal(found ? new Sprite(atlas, name) : null, sprite);
    }

    [Fact]
    public void Every_sprite_the_code_asks_for_by_name_or_prefix_is_in_its_atlas()
    {
        var asked = Sources().SelectMany(s => SpriteRequests(s.Text).Select(r => (s.File, r.Atlas, r.Name))).ToList();

        // Without this, a scan that found no calls at all would pass with nothing checked.
        Assert.NotEmpty(asked);
        var wrong = new List<string>();
        // A call that only passes its own parameters on (the factory's Sprite) names nothing itself.
        foreach (var (file, atlasExpression, name) in asked.Where(a => !Identifier().IsMatch(a.Atlas)))
        {
            var where = Path.GetFileName(file);
            // With no known atlas there is no list to search, so the call is reported and its name
            // is left alone.
            if (AtlasOf(atlasExpression) is not { } atlas)
            {
                wrong.Add($"{where}: the atlas {atlasExpression} of the sprite {name} is not one of the three");
                continue;
            }
            var held = Shipped[atlas];
            // A quoted name is checked as text and a catalogue constant by its value. Other
            // expressions, such as a method call or a variable, match neither pattern and are
            // passed over.
            if (Literal().Match(name) is { Success: true } literal)
            {
                var text = literal.Groups[1].Value;
                // What follows the closing quote decides. In "character_" + id the rest starts
                // with a plus, so one sprite with that beginning is enough; a literal standing
                // alone must match a whole name.
                var isPrefix = name[literal.Length..].TrimStart().StartsWith('+');
                if (!(isPrefix ? held.Any(n => n.StartsWith(text, StringComparison.Ordinal)) : held.Contains(text)))
                {
                    wrong.Add($"{where}: no sprite {(isPrefix ? "starts with" : "is named")} \"{text}\" in {atlas}");
                }
            }
            else if (Constant().Match(name) is { Success: true } constant)
            {
                var value = CatalogueConstant(constant.Groups[1].Value);
                if (value is null || !held.Contains(value)) wrong.Add($"{where}: {name} is not a sprite of {atlas}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void Interface_sprites_are_made_only_by_the_atlases()
    {
        var makers = Sources().Where(s => NewSprite().IsMatch(s.Text)).Select(s => Path.GetFileName(s.File));

        Assert.Equal(["SpriteAtlas.cs"], makers);
    }

    [Fact]
    public void Every_fixed_name_of_the_catalogue_is_held_by_an_atlas()
    {
        // The atlas names are string constants of the same class, so they are taken out before the
        // rest are treated as sprites.
        string[] notSprites = [SpriteCatalogue.GUI, SpriteCatalogue.Portrait, SpriteCatalogue.CharacterBG];
        var constants = typeof(SpriteCatalogue).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Except(notSprites);
        var lists = SpriteCatalogue.BottomBar.Concat(SpriteCatalogue.TownCast).Concat(SpriteCatalogue.BoosterOffers.Select(SpriteCatalogue.Booster));
        // All atlases are pooled, so this shows that a name is held somewhere, not that it is in a
        // particular atlas.
        var held = Shipped.Values.SelectMany(n => n).ToHashSet();

        Assert.Empty(constants.Concat(lists).Except(held));
    }

    [Fact]
    public void The_shipped_data_lends_the_names_of_its_managers_chests_and_technology_pictures()
    {
        var root = FixtureAssets.ShippedRoot;
        // The ids are read straight from the JSON and not through the game's loaders, so a loader
        // that drops an entry cannot hide a missing picture.
        var managerIds = Directory.GetFiles(Path.Combine(root, "Characters"), "*.json")
            .Select(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.GetProperty("charactersID").GetInt32()).ToList();
        var chestIds = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Configs", "ChestConfig.json"))).RootElement
            .GetProperty("chestConfigMass").EnumerateArray().Select(c => c.GetProperty("idChest").GetInt32()).ToList();
        var pictures = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Town", "Technologies.json"))).RootElement
            .GetProperty("nodes").EnumerateArray().Select(n => n.GetProperty("picture").GetString()!).ToList();

        // An empty id list would make the portrait check below pass without testing anything.
        Assert.NotEmpty(managerIds);
        Assert.Empty(managerIds.Select(SpriteCatalogue.ManagerPortrait).Concat(managerIds.Select(SpriteCatalogue.BigPortrait)).Except(Shipped[SpriteCatalogue.Portrait]));
        Assert.Empty(chestIds.Select(SpriteCatalogue.Chest).Concat(chestIds.Select(SpriteCatalogue.CardShirt)).Concat(pictures).Except(Shipped[SpriteCatalogue.GUI]));
    }

    [Fact]
    public void Dialogue_speakers_join_the_portraits_and_a_broken_data_file_lends_no_names()
    {
        // One sound dialogue, a chest file that does not parse, one sound manager and one cut
        // short. Names must skip the broken files and still return what the others give.
        var assets = new MemoryAssets()
            .Set(DialogueSystem.DialogConfigPath, """{ "configs": [ { "typeTrigger": 0, "value": 2, "dialogStaps": [ { "position": 0, "character": "ferryman", "dialogKey": "k" } ] } ] }""")
            .Set(ChestWindow.ChestConfigPath, "{ not json")
            .Set(CharactersManager.CharactersFolder + "/manager_07", """{ "charactersID": 7 }""")
            .Set(CharactersManager.CharactersFolder + "/manager_08", "[ 1, 2");

        var names = SpriteCatalogue.Names(assets);

        Assert.Contains("ferryman", names[SpriteCatalogue.Portrait]);
        // No file above mentions mayor or wood, so these names must come from the catalogue
        // itself.
        Assert.Contains("mayor", names[SpriteCatalogue.Portrait]);
        Assert.Contains(SpriteCatalogue.ManagerPortrait(7), names[SpriteCatalogue.Portrait]);
        Assert.DoesNotContain(names[SpriteCatalogue.Portrait], n => n.EndsWith("_8", StringComparison.Ordinal));
        Assert.DoesNotContain(names[SpriteCatalogue.GUI], n => n.StartsWith("chast_", StringComparison.Ordinal));
        Assert.Contains("wood", names[SpriteCatalogue.GUI]);
    }

    /// <summary>
    /// Takes the expression as written in the source, quotes included, and gives null for anything
    /// but the six spellings listed.
    /// </summary>
    private static string? AtlasOf(string expression) => expression.Trim() switch
    {
        "\"GUI\"" or "SpriteCatalogue.GUI" => SpriteCatalogue.GUI,
        "\"Portrait\"" or "SpriteCatalogue.Portrait" => SpriteCatalogue.Portrait,
        "\"CharacterBG\"" or "SpriteCatalogue.CharacterBG" => SpriteCatalogue.CharacterBG,
        _ => null,
    };

    /// <summary>
    /// Gives null both for a name the catalogue lacks and for a field that is not a constant, so
    /// the caller reports either as a wrong sprite.
    /// </summary>
    private static string? CatalogueConstant(string name) =>
        typeof(SpriteCatalogue).GetField(name, BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true } field ? (string)field.GetRawConstantValue()! : null;

    /// <summary>
    /// Build output under obj is left out, and line comments are cut so that a call mentioned in
    /// one is not counted.
    /// </summary>
    private static IEnumerable<(string File, string Text)> Sources() =>
        Directory.GetFiles(RepositoryPaths.Core, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (f, Comment().Replace(File.ReadAllText(f), "")));

    // Every call that names a sprite: TakeSprite and the factory's Sprite take (atlas, name); the
    // factory's Icon and IconButton take the name fourth, and Icon the atlas fifth (GUI by default).
    private static IEnumerable<(string Atlas, string Name)> SpriteRequests(string source)
    {
        foreach (Match call in SpriteCall().Matches(source))
        {
            // The match ends with the opening parenthesis, so its end is where the first argument
            // starts.
            var args = Arguments(source, call.Index + call.Length);
            // Skips calls without arguments, and method definitions, which look like calls but
            // whose first item is a type and a name.
            if (args.Count == 0 || Declaration().IsMatch(args[0])) continue;
            if (call.Groups[1].Value is "TakeSprite" or "Sprite")
            {
                if (args.Count == 2) yield return (args[0], args[1]);
            }
            else if (args.Count >= 4)
            {
                // Icon(a, b, c, "x") is looked up in GUI, while a fifth argument to Icon replaces
                // that atlas. IconButton stays with GUI however many arguments it has.
                yield return (call.Groups[1].Value == "Icon" && args.Count >= 5 ? args[4] : "SpriteCatalogue.GUI", args[3]);
            }
        }
    }

    // The arguments of a call whose opening parenthesis ends at start, split at commas outside brackets.
    private static List<string> Arguments(string source, int start)
    {
        var args = new List<string>();
        var depth = 0;
        var from = start;
        for (var i = start; i < source.Length; i++)
        {
            var c = source[i];
            if (c == '"')
            {
                // Jumps to the closing quote, so commas and brackets inside a string do not split
                // or nest anything.
                i = source.IndexOf('"', i + 1);
                continue;
            }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                // At depth 0 the bracket closes the call itself; otherwise it only ends a nested
                // one. The arguments a, F(b, c), d therefore come out as three, with F(b, c)
                // whole.
                if (depth-- == 0)
                {
                    // An empty pair of parentheses adds nothing, which lets the caller recognise
                    // it by a count of zero.
                    if (i > from || args.Count > 0) args.Add(source[from..i].Trim());
                    return args;
                }
            }
            else if (c == ',' && depth == 0)
            {
                args.Add(source[from..i].Trim());
                from = i + 1;
            }
        }
        return args;
    }

    // A parameter list ("string atlas", "SceneObject parent") rather than arguments.
    [GeneratedRegex(@"^[A-Za-z_][\w<>?\[\]]*\s+[A-Za-z_]\w*(\s*=.*)?$")]
    private static partial Regex Declaration();

    /// <summary>
    /// Matches a bare name starting with a small letter or underscore, such as a parameter. A
    /// quoted atlas or SpriteCatalogue.GUI does not match.
    /// </summary>
    [GeneratedRegex(@"^[a-z_]\w*$")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex Comment();

    /// <summary>
    /// The call must not follow a word character, a dot or "new ", so longer method names, other
    /// receivers and constructors are left out. The three receivers listed are the exceptions.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?<!new )(?:SpriteManager\.instance\.|sprites\.|Widgets\.)?(TakeSprite|Sprite|Icon|IconButton)\(")]
    private static partial Regex SpriteCall();

    [GeneratedRegex("^\"([^\"]*)\"")]
    private static partial Regex Literal();

    /// <summary>
    /// Anchored at both ends, so a catalogue method call with its parentheses is not taken for a
    /// constant.
    /// </summary>
    [GeneratedRegex(@"^SpriteCatalogue\.([A-Za-z]+)$")]
    private static partial Regex Constant();

    /// <summary>
    /// The second half catches a constructor call that leaves out the type, recognised by a quoted
    /// atlas name as its first argument.
    /// </summary>
    [GeneratedRegex(@"new (?:[\w.]+\.)?Sprite\(|new\(\s*""(GUI|Portrait|CharacterBG)""")]
    private static partial Regex NewSprite();
}
