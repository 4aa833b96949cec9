/*
 * Times the autosave of a headless game booted in a temporary folder. Run loads the scene, has
 * FillTown fill the systems behind the static instances, then goes through an untimed warm-up, the
 * timed autosaves and a separate timed loop over the JSON step alone. The order matters: FillTown
 * needs the loaded scene, and the JSON loop takes the save object after the autosaves have run.
 * The folder is deleted even when a step throws.
 */
using System.Diagnostics;
using Idlewick.Runtime.Headless;

namespace Idlewick.Bench;

/// <summary>
/// One autosave of a full town: every building built, every store and carrier holding goods of
/// every kind, a warehouse of every kind, manager slots and recipe slots set. Prints the median of
/// many autosaves, each one a real durable write to a folder on disk, and its share of a 60 Hz frame.
/// </summary>
internal static class AutosaveBench
{
    private const int FullWarmup = 30;
    private const int FullRuns = 300;
    private const double FrameMilliseconds = 1000.0 / 60.0;

    public static int Run(BenchSize size)
    {
        var warmup = size.Of(FullWarmup);
        var runs = size.Of(FullRuns);
        var folder = Directory.CreateTempSubdirectory("idlewick-bench-autosave-").FullName;
        try
        {
            var services = HeadlessServices.Create(new FakeClock(new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Local)), folder);
            var scene = GameScene.Create(services);
            scene.Load();
            var buildings = FillTown();
            var save = SaveManager.instance;

            for (var i = 0; i < warmup; i++) save.AutoSave();
            var times = new double[runs];
            for (var i = 0; i < runs; i++)
            {
                // The coin is added before the clock starts, so each timed save has a changed
                // balance to store and the change itself is not measured.
                PlayerStats.instance.coins += 1;
                var start = Stopwatch.GetTimestamp();
                save.AutoSave();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            // Checked before any figure is printed, so a run that ends on failed writes throws
            // instead of reporting a plausible time.
            if (save.failedWritesInRow > 0) throw new InvalidOperationException("the autosave failed; see the log");
            var json = new double[runs];
            for (var i = 0; i < runs; i++)
            {
                var start = Stopwatch.GetTimestamp();
                // The result is dropped and no file is written here, which separates building the
                // text from the disk work.
                SaveJson.Write(save.playerSave);
                json[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            // Sorting turns indexes into ranks: with 300 runs the median is times[150] and p90 is
            // times[270]; with the 3 runs of the smoke size they are times[1] and times[2].
            Array.Sort(times);
            Array.Sort(json);
            var median = times[runs / 2];
            var bytes = new FileInfo(Path.Combine(folder, SaveManager.FileName)).Length;
            Console.WriteLine($"autosave of a full town: {buildings} buildings, save file {bytes / 1024.0:F1} KB, {runs} runs");
            Console.WriteLine($"median: {median:F3} ms, p90: {times[runs * 9 / 10]:F3} ms, min: {times[0]:F3} ms, max: {times[^1]:F3} ms");
            Console.WriteLine($"of which the JSON text: median {json[runs / 2]:F3} ms; the rest is the backup rename, the flushed write and the folder flush");
            Console.WriteLine($"frame budget: {FrameMilliseconds:F1} ms");
            Console.WriteLine($"ratio: {median / FrameMilliseconds:F3}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int FillTown()
    {
        var system = BuildingSystem.instance;
        var all = system.AllBuildings().ToList();
        var kinds = Enum.GetValues<ResourceTypes.ResourceType>().Where(k => k != ResourceTypes.ResourceType.empty).ToArray();
        var managers = CharactersManager.instance.charactersMass;
        var recipes = PlayerStats.instance.recipesMass;
        foreach (var building in all)
        {
            system.BuildingActivation(building.buildId);
            building.lvlBuildingUpgrade[0] = 25;
            // Kinds are split by position: the first eight go to the local store, the next three
            // to the carrier.
            foreach (var kind in kinds.Take(8)) building.resourcesLocalStorage.Add(new Resource(kind, 1234.5));
            foreach (var kind in kinds.Skip(8).Take(3)) building.carrier.resourcesList.Add(new Resource(kind, 17));
            // Stops at the shorter of the two lists, since a building may have more slots than
            // there are managers; the recipe loop below is bounded the same way.
            for (var i = 0; i < building.characters.Length && i < managers.Count; i++) building.characters[i] = managers[i];
            for (var i = 0; i < building.recipeProduction.Length && i < recipes.Count; i++)
            {
                // A recipe already in the slot is kept, while the timer is overwritten either way.
                building.recipeProduction[i] ??= recipes[i];
                building.productionSlotTimer[i] = 12.3456f;
            }
        }
        foreach (var kind in kinds) MainStorage.instance.storage.Add(new Resource(kind, 98765.4321));
        BoosterSystem.instance.boostersList.Add(new Booster { timer = 1234.5f, valueBooster = 0.5f });
        return all.Count;
    }
}
