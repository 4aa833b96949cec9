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
    private static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> Shipped = SpriteCatalogue.Names(FileDataAssets.BesideProgram());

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
    public void An_image_given_a_missing_sprite_shows_nothing_where_an_image_without_one_is_a_panel()
    {
        using var game = new TestGame().Load();
        var panel = game.Scene.CreateObject("Panel").AddComponent<Image>();
        var picture = game.Scene.CreateObject("Picture").AddComponent<Image>();

        picture.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, "no_such_sprite");

        Assert.Null(picture.sprite);
        Assert.True(picture.showsSprite);
        Assert.False(panel.showsSprite);
    }

    [Fact]
    public void Every_sprite_the_code_asks_for_by_name_or_prefix_is_in_its_atlas()
    {
        var asked = Sources()
            .SelectMany(s => TakeSpriteCall().Matches(s.Text)
                .Where(m => !m.Groups[1].Value.StartsWith("string ", StringComparison.Ordinal))
                .Select(m => (s.File, Atlas: AtlasOf(m.Groups[1].Value), Name: m.Groups[2].Value.Trim())))
            .ToList();

        Assert.NotEmpty(asked);
        foreach (var (file, atlas, name) in asked)
        {
            Assert.True(atlas is not null, $"{file}: the atlas of TakeSprite(…, {name}) is not one of the three");
            var held = Shipped[atlas!];
            if (Literal().Match(name) is { Success: true } literal)
            {
                var text = literal.Groups[1].Value;
                var isPrefix = name.Length > literal.Length && name[literal.Length..].TrimStart().StartsWith('+');
                Assert.True(isPrefix ? held.Any(n => n.StartsWith(text, StringComparison.Ordinal)) : held.Contains(text), $"{file}: no sprite {(isPrefix ? "starts with" : "is named")} \"{text}\" in {atlas}");
            }
            else if (Constant().Match(name) is { Success: true } constant && CatalogueConstant(constant.Groups[1].Value) is { } value)
            {
                Assert.True(held.Contains(value), $"{file}: SpriteCatalogue.{constant.Groups[1].Value} (\"{value}\") is not in {atlas}");
            }
        }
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
        string[] notSprites = [SpriteCatalogue.GUI, SpriteCatalogue.Portrait, SpriteCatalogue.CharacterBG, SpriteCatalogue.DialogConfigPath];
        var constants = typeof(SpriteCatalogue).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Except(notSprites);
        var lists = SpriteCatalogue.BottomBar.Concat(SpriteCatalogue.TownCast).Concat(SpriteCatalogue.BoosterOffers.Select(SpriteCatalogue.Booster));
        var held = Shipped.Values.SelectMany(n => n).ToHashSet();

        Assert.Empty(constants.Concat(lists).Except(held));
    }

    [Fact]
    public void The_shipped_data_lends_the_names_of_its_managers_chests_and_technology_pictures()
    {
        var root = FixtureAssets.ShippedRoot;
        var managerIds = Directory.GetFiles(Path.Combine(root, "Characters"), "*.json")
            .Select(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.GetProperty("charactersID").GetInt32()).ToList();
        var chestIds = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Configs", "ChestConfig.json"))).RootElement
            .GetProperty("chestConfigMass").EnumerateArray().Select(c => c.GetProperty("idChest").GetInt32()).ToList();
        var pictures = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Town", "Technologies.json"))).RootElement
            .GetProperty("nodes").EnumerateArray().Select(n => n.GetProperty("picture").GetString()!).ToList();

        Assert.NotEmpty(managerIds);
        Assert.Empty(managerIds.Select(SpriteCatalogue.ManagerPortrait).Concat(managerIds.Select(SpriteCatalogue.BigPortrait)).Except(Shipped[SpriteCatalogue.Portrait]));
        Assert.Empty(chestIds.Select(SpriteCatalogue.Chest).Concat(chestIds.Select(SpriteCatalogue.CardShirt)).Concat(pictures).Except(Shipped[SpriteCatalogue.GUI]));
    }

    [Fact]
    public void Dialogue_speakers_join_the_portraits_and_a_broken_data_file_lends_no_names()
    {
        var assets = new MemoryAssets()
            .Set(SpriteCatalogue.DialogConfigPath, """{ "configs": [ { "typeTrigger": 0, "value": 2, "dialogStaps": [ { "position": 0, "character": "ferryman", "dialogKey": "k" } ] } ] }""")
            .Set(ChestWindow.ChestConfigPath, "{ not json")
            .Set(CharactersManager.CharactersFolder + "/manager_07", """{ "charactersID": 7 }""")
            .Set(CharactersManager.CharactersFolder + "/manager_08", "[ 1, 2");

        var names = SpriteCatalogue.Names(assets);

        Assert.Contains("ferryman", names[SpriteCatalogue.Portrait]);
        Assert.Contains("mayor", names[SpriteCatalogue.Portrait]);
        Assert.Contains(SpriteCatalogue.ManagerPortrait(7), names[SpriteCatalogue.Portrait]);
        Assert.DoesNotContain(names[SpriteCatalogue.Portrait], n => n.EndsWith("_8", StringComparison.Ordinal));
        Assert.DoesNotContain(names[SpriteCatalogue.GUI], n => n.StartsWith("chast_", StringComparison.Ordinal));
        Assert.Contains("wood", names[SpriteCatalogue.GUI]);
    }

    private static string? AtlasOf(string expression) => expression.Trim() switch
    {
        "\"GUI\"" or "SpriteCatalogue.GUI" => SpriteCatalogue.GUI,
        "\"Portrait\"" or "SpriteCatalogue.Portrait" => SpriteCatalogue.Portrait,
        "\"CharacterBG\"" or "SpriteCatalogue.CharacterBG" => SpriteCatalogue.CharacterBG,
        _ => null,
    };

    private static string? CatalogueConstant(string name) =>
        typeof(SpriteCatalogue).GetField(name, BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true } field ? (string)field.GetRawConstantValue()! : null;

    private static IEnumerable<(string File, string Text)> Sources() =>
        Directory.GetFiles(Path.Combine(RepositoryRoot(), "src", "Idlewick.Core"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (f, File.ReadAllText(f)));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Idlewick.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (Idlewick.slnx) is not above " + AppContext.BaseDirectory);
    }

    // TakeSprite(atlas, name) where name runs to the call's closing parenthesis (one level of nesting).
    [GeneratedRegex(@"TakeSprite\(\s*([^,()]+),\s*((?:[^()]|\([^()]*\))+)\)")]
    private static partial Regex TakeSpriteCall();

    [GeneratedRegex("^\"([^\"]*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex(@"^SpriteCatalogue\.([A-Za-z]+)$")]
    private static partial Regex Constant();

    [GeneratedRegex(@"new Sprite\(|new\(\s*""(GUI|Portrait|CharacterBG)""")]
    private static partial Regex NewSprite();
}
