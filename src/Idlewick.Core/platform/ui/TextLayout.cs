using System.Drawing;

namespace Idlewick.Runtime.UI;

/// <summary>
/// A text laid out in its box: the lines to draw, the font size they are drawn at, and whether the
/// text fits. Wrapping breaks at spaces (a word longer than the box is cut between letters);
/// ellipsis shortens the last line that fits with "…"; best fit steps the size down to the minimum.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.2f;
    public const string Ellipsis = "…";

    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public float FontSize { get; private set; }

    public float LineHeight => FontSize * LineSpacing;

    /// <summary>
    /// Width of the widest line and height of the lettering, in reference pixels: the last line needs
    /// only the font size, not the gap to a next line.
    /// </summary>
    public SizeF Size { get; private set; }

    /// <summary>Whether the text as laid out stays inside its box.</summary>
    public bool Fits { get; private set; }

    /// <summary>Whether the ellipsis had to shorten the text.</summary>
    public bool Shortened { get; private set; }

    /// <summary>The width of the widest line of a text at a size, with no wrapping.</summary>
    public static float PreferredWidth(ITextMeasure measure, string text, float fontSize)
    {
        var widest = 0f;
        foreach (var paragraph in Paragraphs(text)) widest = MathF.Max(widest, measure.Width(paragraph, fontSize));
        return widest;
    }

    /// <summary>The height of a text at a size, wrapped to a width (unwrapped when the width is infinite).</summary>
    public static float PreferredHeight(ITextMeasure measure, string text, float fontSize, float width)
    {
        var layout = new TextLayout();
        layout.Break(measure, text, fontSize, width);
        return layout._lines.Count * fontSize * LineSpacing;
    }

    public void Lay(ITextMeasure measure, string text, SizeF box, float fontSize, bool wrap, TextOverflow overflow, float minFontSize)
    {
        var width = wrap ? box.Width : float.PositiveInfinity;
        Shortened = false;
        FontSize = fontSize;
        Break(measure, text, fontSize, width);
        if (overflow == TextOverflow.BestFit)
        {
            while (!Inside(measure, box) && FontSize > minFontSize)
            {
                FontSize = MathF.Max(minFontSize, FontSize - 1f);
                Break(measure, text, FontSize, width);
            }
        }
        if (overflow == TextOverflow.Ellipsis && !Inside(measure, box)) Shorten(measure, box);
        Size = Measure(measure);
        Fits = Inside(measure, box);
    }

    // Half a pixel of slack for rounding in the font's advances and in a box sized to its text.
    private const float Slack = 0.5f;

    private bool Inside(ITextMeasure measure, SizeF box)
    {
        var size = Measure(measure);
        return size.Width <= box.Width + Slack && size.Height <= box.Height + Slack;
    }

    private SizeF Measure(ITextMeasure measure)
    {
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, measure.Width(line, FontSize));
        return new SizeF(widest, _lines.Count == 0 ? 0f : (_lines.Count - 1) * LineHeight + FontSize);
    }

    // Keeps the lines that fit in the height, then trims the last one until it fits with the ellipsis.
    private void Shorten(ITextMeasure measure, SizeF box)
    {
        Shortened = true;
        var keep = Math.Max(1, (int)MathF.Floor((box.Height + 0.5f - FontSize) / LineHeight) + 1);
        if (_lines.Count > keep) _lines.RemoveRange(keep, _lines.Count - keep);
        var last = _lines[^1];
        var cut = last.Length;
        while (cut > 0 && measure.Width(last[..cut].TrimEnd() + Ellipsis, FontSize) > box.Width) cut--;
        _lines[^1] = last[..cut].TrimEnd() + Ellipsis;
        for (var i = 0; i < _lines.Count - 1; i++)
        {
            if (measure.Width(_lines[i], FontSize) > box.Width) _lines[i] = Cut(measure, _lines[i], box.Width);
        }
    }

    private string Cut(ITextMeasure measure, string line, float width)
    {
        var cut = line.Length;
        while (cut > 0 && measure.Width(line[..cut] + Ellipsis, FontSize) > width) cut--;
        return line[..cut] + Ellipsis;
    }

    private void Break(ITextMeasure measure, string text, float fontSize, float width)
    {
        _lines.Clear();
        foreach (var paragraph in Paragraphs(text))
        {
            // A box made as wide as its text (a tooltip's) keeps it on one line, whatever the rounding of its width.
            if (float.IsPositiveInfinity(width) || measure.Width(paragraph, fontSize) <= width + Slack)
            {
                _lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure.Width(candidate, fontSize) <= width + Slack)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) _lines.Add(line);
                line = word;
                // A word wider than the box alone is cut between letters.
                while (line.Length > 1 && measure.Width(line, fontSize) > width)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && measure.Width(line[..cut], fontSize) > width) cut--;
                    _lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            _lines.Add(line);
        }
    }

    private static string[] Paragraphs(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
}
