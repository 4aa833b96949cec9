namespace Idlewick.Runtime.UI;

/// <summary>
/// Measures text as the screen will show it. The desktop answers with the game's font; a run
/// without a window uses <see cref="ApproximateTextMeasure"/>.
/// </summary>
public interface ITextMeasure
{
    /// <summary>The width of one line of text at a font size, in reference pixels.</summary>
    float Width(string text, float fontSize);

    /// <summary>The measure of the bold face (the measure itself where there is none).</summary>
    ITextMeasure Bold => this;
}
