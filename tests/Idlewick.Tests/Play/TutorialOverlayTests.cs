using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Save;
using Localization;

namespace Idlewick.Tests.Play;

/// <summary>
/// At every step of the tutorial, in every language, the text box stays clear of what the hand points
/// at, of the hand and of every text under it, and the hand stays off the label of its target.
/// </summary>
public sealed class TutorialOverlayTests
{
    [Theory]
    [InlineData(LocalizationManager.English)]
    [InlineData(LocalizationManager.French)]
    [InlineData(LocalizationManager.Russian)]
    public void No_step_hides_what_it_points_at_or_speaks_of(string language)
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder, tutorial: true);
        game.Host.RunFrames(1);
        LocalizationManager.instance.LanguageChanged(language);
        var tutorial = new TutorialPlayer(new Player(game.Scene, game.Host), game.Host);
        var problems = new List<string>();
        var checkedSteps = new HashSet<int>();
        tutorial.Play(until: () =>
        {
            // Once the window a step opens has risen into place.
            game.Host.RunFrames(20);
            if (checkedSteps.Add(TutorialSystem.numTutorialStap)) problems.AddRange(TutorialOverlayCheck.Run(game.Scene, ApproximateTextMeasure.Instance));
            return false;
        });

        Assert.True(checkedSteps.Count >= 15, $"only {checkedSteps.Count} steps were looked at");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}
