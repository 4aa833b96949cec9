using System.Drawing;

namespace Idlewick.Runtime.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What a text does when it is larger than its box.</summary>
public enum TextOverflow
{
    /// <summary>It runs out of the box (the layout check reports it).</summary>
    Overflow,

    /// <summary>The last line that fits ends in "…".</summary>
    Ellipsis,

    /// <summary>The size steps down until it fits, to <see cref="Text.minFontSize"/> at the least.</summary>
    BestFit,
}

/// <summary>
/// A text element; the host draws it with the game's font at the given reference size. Its layout
/// (lines, size used) is kept until the text, its size, its box or its rules change.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private (string Text, float Size, SizeF Box, bool Wrap, TextOverflow Overflow, float Min, ITextMeasure? Measure) _laidOut;
    private (string Text, float Size, ITextMeasure? Measure) _widthOf;
    private (string Text, float Size, float Width, ITextMeasure? Measure) _heightOf;
    private float _preferredWidth;
    private float _preferredHeight;

    public string text = "";
    public float fontSize = 24f;
    public TextAlign alignment = TextAlign.Center;
    public TextVerticalAlign verticalAlignment = TextVerticalAlign.Middle;
    public bool wrap;
    public TextOverflow overflow = TextOverflow.Overflow;
    public float minFontSize = 12f;

    /// <summary>Drawn in the bold face (titles and figures), measured in it too.</summary>
    public bool bold;

    public Text() => raycastTarget = false;

    /// <summary>The text laid out in its box with the scene's text measure.</summary>
    public TextLayout Layout() => Layout(gameObject.Scene.Services.TextMeasure);

    /// <summary>The text laid out in its box with a given measure (the host's font, or the layout check's).</summary>
    public TextLayout Layout(ITextMeasure measure)
    {
        measure = Face(measure);
        var rect = rectTransform.GetRect();
        var key = (text, fontSize, rect.Size, wrap, overflow, minFontSize, measure);
        if (_laidOut != key)
        {
            _layout.Lay(measure, text, rect.Size, fontSize, wrap, overflow, minFontSize);
            _laidOut = key;
        }
        return _layout;
    }

    /// <summary>The width the text needs on one line at its size.</summary>
    public float preferredWidth => PreferredWidth(gameObject.Scene.Services.TextMeasure);

    /// <summary>The height the text needs at its size, wrapped to its box when it wraps.</summary>
    public float preferredHeight => PreferredHeight(gameObject.Scene.Services.TextMeasure, wrap ? rectTransform.GetRect().Width : float.PositiveInfinity);

    /// <summary>The width of the widest line, kept until the text or its size changes.</summary>
    public float PreferredWidth(ITextMeasure measure)
    {
        measure = Face(measure);
        var key = (text, fontSize, measure);
        if (_widthOf != key)
        {
            _preferredWidth = TextLayout.PreferredWidth(measure, text, fontSize);
            _widthOf = key;
        }
        return _preferredWidth;
    }

    /// <summary>The height of all lines wrapped to a width (infinite: no wrapping), kept until something changes.</summary>
    public float PreferredHeight(ITextMeasure measure, float width)
    {
        measure = Face(measure);
        var key = (text, fontSize, width, measure);
        if (_heightOf != key)
        {
            _preferredHeight = TextLayout.PreferredHeight(measure, text, fontSize, width);
            _heightOf = key;
        }
        return _preferredHeight;
    }

    private ITextMeasure Face(ITextMeasure measure) => bold ? measure.Bold : measure;
}
