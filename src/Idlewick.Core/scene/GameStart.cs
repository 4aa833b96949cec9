using Idlewick.Runtime;
using Localization;

/// <summary>
/// The start-up path of every host: the scene is built from the designed data and loaded, which runs
/// the boot. Whatever fails on the way, the start ends with a scene to show and the errors that
/// stopped it, each naming its file, never with an exception.
/// </summary>
public sealed record GameStart(Scene Scene, IReadOnlyList<string> Errors)
{
    public bool Started => Errors.Count == 0;

    public static GameStart Run(GameServices services)
    {
        // The shipped data is checked before anything is built from it: a damaged file is reported
        // with its key or id, instead of failing somewhere inside the builders or the boot.
        DataReport report;
        try
        {
            report = DesignedDataValidator.Check(services.Assets);
        }
        catch (Exception ex)
        {
            // A rule that fails on data it did not foresee still ends the start on the error screen.
            services.Log.Exception(ex, "Checking the designed data");
            return Stopped(services, [ErrorReport.Describe(ex)]);
        }
        foreach (var error in report.LanguageErrors) services.Log.Error("Language data error: " + error);
        if (report.Errors.Count > 0)
        {
            foreach (var error in report.Errors) services.Log.Error("Data error: " + error);
            return Stopped(services, [.. report.Errors.Select(e => e.ToString())]);
        }
        Scene scene;
        try
        {
            scene = GameScene.Create(services);
            scene.FindFirstActive<LocalizationManager>()?.SetUnusableLanguages(report.UnusableLanguages);
        }
        catch (Exception ex)
        {
            // Data the validator let through and the builders still refused: shown like any boot error.
            services.Log.Exception(ex, "Building the scene");
            return Stopped(services, ex is DesignedDataException data ? data.Errors : [ErrorReport.Describe(ex)]);
        }
        scene.Load();
        if (scene.LoadErrors.Count == 0 && scene.FindFirstActive<UpdateManager>() is { bootCompleted: true }) return new GameStart(scene, []);
        return new GameStart(scene, scene.LoadErrors.Count > 0 ? [.. scene.LoadErrors] : ["A boot step did not finish; see the log."]);
    }

    private static GameStart Stopped(GameServices services, IReadOnlyList<string> errors)
    {
        var empty = new Scene(services);
        empty.Load();
        return new GameStart(empty, errors);
    }
}
