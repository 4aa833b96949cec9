namespace Idlewick.Runtime.UI;

/// <summary>
/// Text widths without a font: a share of the font size per letter, wider for capitals and
/// narrower for punctuation and spaces, close to a common sans-serif font; its bold face runs a
/// tenth wider, as a bold sans-serif does.
/// </summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public static readonly ApproximateTextMeasure Instance = new(1f);

    private readonly float _widen;
    private readonly ApproximateTextMeasure _bold;

    private ApproximateTextMeasure(float widen)
    {
        _widen = widen;
        _bold = widen > 1f ? this : new ApproximateTextMeasure(1.1f);
    }

    public ITextMeasure Bold => _bold;

    public float Width(string text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text) width += Share(c);
        return width * fontSize * _widen;
    }

    private static float Share(char c) => c switch
    {
        ' ' => 0.3f,
        '.' or ',' or ':' or ';' or '\'' or '!' or 'i' or 'l' or 'I' or 'j' or '|' => 0.28f,
        _ when char.IsDigit(c) => 0.62f,
        _ when char.IsUpper(c) => 0.66f,
        _ => 0.5f,
    };
}
