using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Kit;

/// <summary>The layout check over what a test game shows, measured without a font (the display test measures with the real one).</summary>
public static class LayoutAssert
{
    public static void Clean(TestGame game, string what)
    {
        var problems = LayoutCheck.Run(game.Scene, ApproximateTextMeasure.Instance);
        Assert.True(problems.Count == 0, $"{what}:\n" + string.Join("\n", problems));
    }
}
