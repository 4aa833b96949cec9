namespace Idlewick.Runtime.UI;

/// <summary>
/// Text widths without a font: each letter's width in the game's font (<see cref="FontWidths"/>),
/// rounded up, so a text that fits here fits on the screen; a letter the table lacks counts as a
/// whole font size wide, wider than any the font draws.
/// </summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public static readonly ApproximateTextMeasure Instance = new(bold: false);

    private readonly bool _bold;
    private readonly ApproximateTextMeasure _boldFace;

    private ApproximateTextMeasure(bool bold)
    {
        _bold = bold;
        _boldFace = bold ? this : new ApproximateTextMeasure(bold: true);
    }

    public ITextMeasure Bold => _boldFace;

    public float Width(string text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text)
        {
            // The font draws the narrow no-break space of French typography as a space.
            width += FontWidths.TryGet(c == '\u202F' ? ' ' : c, _bold, out var share) ? share : 1f;
        }
        return width * fontSize;
    }
}
