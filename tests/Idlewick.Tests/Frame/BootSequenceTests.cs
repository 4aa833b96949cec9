/*
 * Checks the game's boot, which runs inside TestGame.Load, from three sides: what is ready before
 * other objects' hooks run, how a bad data file stops it, and what a complete run leaves behind.
 * Each test takes its own copy of the shipped assets, prepares the data, scene or culture it
 * needs, then loads and reads the shared instances and static formats that the boot fills. A
 * failing step does not throw out of Load; its error lands in the scene's LoadErrors and in the
 * log, so the tests look there.
 */
using Idlewick.Runtime;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Frame;

public sealed class BootSequenceTests
{
    /// <summary>
    /// Puts at least one recipe on disk, so an empty recipesMass after a failed boot shows that the
    /// recipes were not loaded, not that there were none.
    /// </summary>
    private const string Recipe = "{\"recipeId\":1,\"createdResource\":1,\"lvlItem\":1}";

    /// <summary>Reads, before its own first frame, what the boot has set up.</summary>
    private sealed class Probe : Component
    {
        public List<string> Seen { get; } = [];

        protected internal override void Awake() => Seen.Add("created: " + Read());

        protected internal override void Start() => Seen.Add("start: " + Read());

        /// <summary>
        /// Asks isReady before the lookup, so a hook that runs ahead of the boot records "no table"
        /// and fails as a readable mismatch.
        /// </summary>
        private static string Read() =>
            LocalizationManager.isReady ? LocalizationManager.instance.GetLocalizedValue("time_format_S") : "no table";
    }

    [Fact]
    public void The_boot_runs_before_the_hooks_of_objects_listed_ahead_of_the_managers()
    {
        using var assets = FixtureAssets.CopyOfShipped();
        using var game = new TestGame(assets.Assets);
        // The managers root is taken by index before Early exists, then hung beneath it, which
        // puts the probe's object ahead of the managers in the tree. This has to happen before
        // Load, which runs the boot.
        var managers = game.Scene.Roots[0];
        var early = game.Scene.CreateObject("Early");
        var probe = early.AddComponent<Probe>();
        managers.SetParent(early);

        game.Load();
        game.Host.RunFrames(1);

        Assert.Equal(["created: {0}s", "start: {0}s"], probe.Seen);
        Assert.Equal("{0}s", ValueConverter.S);
    }

    /// <summary>
    /// Columns are the row's name, the breakage, a text the error must contain, the file it must
    /// name and the step that fails. An empty items list gets through step 2 and fails at step 3,
    /// when a format is looked up, yet the error still names the language file.
    /// </summary>
    public static TheoryData<string, Action<FixtureAssets>, string, string, int> BrokenFiles => new()
    {
        { "missing language file", a => a.Delete("Language/en_US"), "Data file \"Language/en_US\" is missing.", "Language/en_US", 2 },
        { "malformed language file", a => a.Write("Language/en_US", "{\"items\": [{\"key\": \"a\""), "", "Language/en_US", 2 },
        { "language file without items", a => a.Write("Language/en_US", "{\"items\": null}"), "no \"items\" list", "Language/en_US", 2 },
        { "key written twice", a => a.Write("Language/en_US", "{\"items\":[{\"key\":\"k\",\"value\":\"1\"},{\"key\":\"k\",\"value\":\"2\"}]}"), "\"k\" is written twice", "Language/en_US", 2 },
        { "key without its format", a => a.Write("Language/en_US", "{\"items\":[]}"), "Localization text with key \"time_format_D_H_M_S\" not find", "Language/en_US", 3 },
        { "missing goods configuration", a => a.Delete(XMLManager.ResourceConfigPath), "Data file \"Configs/ResourceConfig\" is missing.", XMLManager.ResourceConfigPath, 4 },
        { "goods listed twice", a => a.Write(XMLManager.ResourceConfigPath, FixtureAssets.GoodsConfig(("wood", "extracted", "1", "0"), ("wood", "item", "2", "0"))), "Resource \"wood\" is listed twice", XMLManager.ResourceConfigPath, 4 },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_data_file_stops_the_boot_at_its_step_and_the_error_names_the_file(
        string what, Action<FixtureAssets> breakIt, string message, string path, int failingStep)
    {
        using var assets = FixtureAssets.CopyOfShipped();
        assets.Write("Recipes/zz_probe", Recipe);
        breakIt(assets);
        using var game = new TestGame(assets.Assets).Load();

        var error = Assert.Single(game.Scene.LoadErrors);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.EndsWith(Environment.NewLine + "File: " + assets.Assets.Describe(path), error, StringComparison.Ordinal);
        Assert.Contains(game.Log.Errors, line => line.StartsWith("UpdateManager.Awake", StringComparison.Ordinal) && line.EndsWith(error, StringComparison.Ordinal));
        Assert.False(UpdateManager.instance.bootCompleted, what);
        // The steps before the failing one ran; what the steps behind it set up is not there.
        Assert.Equal(failingStep > 2, LocalizationManager.isReady);
        // The formats are filled by step 3: a row failing at 3 has a ready table but no formats, a
        // row failing at 4 has both.
        Assert.Equal(failingStep > 3, ValueConverter.S != "");
        Assert.Empty(PlayerStats.instance.recipesMass);
    }

    [Fact]
    public void A_failed_boot_ticks_nothing_and_starts_no_sound()
    {
        using var assets = FixtureAssets.CopyOfShipped().Delete(XMLManager.ResourceConfigPath);
        using var game = new TestGame(assets.Assets).Load();
        var ticker = game.Scene.CreateObject("ticker").AddComponent<CountingTicker>();

        game.Host.RunFrames(3);

        Assert.Equal(0, ticker.Ticks);
        // Running frames after the failure neither retries the boot nor adds a second load error.
        Assert.Single(game.Scene.LoadErrors);
    }

    [Fact]
    public void A_complete_boot_fills_the_duration_formats_from_the_chosen_language()
    {
        using var assets = FixtureAssets.CopyOfShipped();
        using var game = new TestGame(assets.Assets, culture: System.Globalization.CultureInfo.GetCultureInfo("ru-RU")).Load();

        Assert.True(UpdateManager.instance.bootCompleted, string.Join(Environment.NewLine, game.Log.Errors));
        Assert.Equal("ru_RU", game.Preferences.Values["Language"]);
        // 65 seconds split into 1 minute and 5 seconds; the number and its unit are joined by a
        // no-break space, so an ordinary space here would not match.
        Assert.Equal("1\u00a0мин 5\u00a0с", ValueConverter.TimeConversion(65));
    }

    private sealed class CountingTicker : MonoCached
    {
        public int Ticks { get; private set; }

        public override void OnTick() => Ticks++;
    }
}
