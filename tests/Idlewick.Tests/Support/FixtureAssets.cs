using Idlewick.Runtime;

namespace Idlewick.Tests.Support;

/// <summary>
/// A data folder of the test's own in a temp folder, read through <see cref="FileDataAssets"/> as
/// the game reads its shipped data. <see cref="CopyOfShipped"/> starts from the shipped files, so
/// a test can break one file and keep the rest of the game as designed.
/// </summary>
public sealed class FixtureAssets : IDisposable
{
    private FixtureAssets()
    {
        Root = Directory.CreateTempSubdirectory("idlewick-assets-").FullName;
        Assets = new FileDataAssets(Root);
    }

    public string Root { get; }

    public FileDataAssets Assets { get; }

    public static string ShippedRoot => Path.Combine(AppContext.BaseDirectory, "Assets");

    public static FixtureAssets Empty() => new();

    public static FixtureAssets CopyOfShipped()
    {
        var fixture = new FixtureAssets();
        foreach (var file in Directory.GetFiles(ShippedRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(fixture.Root, Path.GetRelativePath(ShippedRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return fixture;
    }

    /// <summary>Writes the text of the asset at a path such as "Configs/ResourceConfig".</summary>
    public FixtureAssets Write(string path, string text)
    {
        var file = Assets.Describe(path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public FixtureAssets Delete(string path)
    {
        File.Delete(Assets.Describe(path));
        return this;
    }

    /// <summary>The text of a goods configuration with the given entries, every value as written.</summary>
    public static string GoodsConfig(params (string Kind, string Category, string Price, string Step)[] entries) =>
        System.Text.Json.JsonSerializer.Serialize(new
        {
            items = entries.Select(e => new { resourceType = e.Kind, category = e.Category, startingPrice = e.Price, pricePerLevelModifier = e.Step }),
        });

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
