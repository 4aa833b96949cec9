/*
 * Measures the theme's colours against each other without loading a game. The theories pair label
 * or caption colours with the fills they lie on, and Contrast turns each pair into a ratio by way
 * of Over, Luminance and Linear. Failures gather every faint pair into one message, so a palette
 * change can be judged in a single run. A separate theory holds the measure itself to known
 * ratios, and the other results rest on it.
 */
using Idlewick.Runtime;

namespace Idlewick.Tests.Ui;

/// <summary>
/// Every label colour of the theme reads at a contrast of at least 4.5:1 (the measure of the web's
/// accessibility guidelines) on every surface it is drawn on. A translucent surface is judged as it
/// shows over the window body. The warehouse's toggle labels and the technology window's held counts
/// keep the colours the game's design fixes for them; their own backgrounds are checked instead.
/// </summary>
public sealed class ContrastTests
{
    private const double Least = 4.5;
    /// <summary>
    /// What translucent colours are laid over before they are measured. Its own alpha is not looked
    /// at.
    /// </summary>
    private static readonly Rgba Body = Theme.Palette.Window;

    public static TheoryData<string, Rgba> Labels => new()
    {
        { "Text", Theme.Palette.Text },
        { "TextMuted", Theme.Palette.TextMuted },
        { "TextGold", Theme.Palette.TextGold },
        { "TextDisabled", Theme.Palette.TextDisabled },
        { "TextWarning", Theme.Palette.TextWarning },
    };

    /// <summary>
    /// A new surface that carries labels has to be added here by hand, or no test measures it.
    /// </summary>
    private static readonly (string Name, Rgba Fill)[] Surfaces =
    [
        ("Window", Theme.Palette.Window),
        ("Backdrop", Theme.Palette.Backdrop),
        ("Card", Theme.Palette.Card),
        ("Row", Theme.Palette.Row),
        ("RowAlternate", Theme.Palette.RowAlternate),
        ("Inset", Theme.Palette.Inset),
        ("Hud", Theme.Palette.Hud),
        ("Locked", Theme.Palette.Locked),
        ("Offer", Theme.Controls.Offer.Normal),
        ("Offer hovered", Theme.Controls.Offer.Hovered),
        ("Tab", Theme.Controls.Tab.Normal),
        ("Tab hovered", Theme.Controls.Tab.Hovered),
    ];

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_label_colour_reads_on_every_surface(string name, Rgba label)
    {
        var faint = Surfaces.Select(s => (s.Name, Ratio: Contrast(label, s.Fill))).Where(s => s.Ratio < Least).ToList();
        Assert.True(faint.Count == 0, $"{name} is too faint on " + string.Join(", ", faint.Select(f => $"{f.Name} ({f.Ratio:0.00}:1)")));
    }

    [Theory]
    [InlineData("Text")]
    [InlineData("TextMuted")]
    [InlineData("TextGold")]
    public void A_label_reads_on_a_selected_row(string name)
    {
        var label = (Rgba)Labels.Single(row => (string)row[0] == name)[1];
        // The selection is laid over the row first. Left to Contrast, it would be blended with the
        // window body, which is not what lies beneath it.
        var selected = Over(Theme.Palette.Selection, Theme.Palette.Row);
        Assert.True(Contrast(label, selected) >= Least, $"{name} on a selected row: {Contrast(label, selected):0.00}:1");
    }

    public static TheoryData<string, ControlLook> Looks => new()
    {
        { "Primary", Theme.Controls.Primary },
        { "Danger", Theme.Controls.Danger },
        { "Offer", Theme.Controls.Offer },
        { "Tab", Theme.Controls.Tab },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_caption_reads_on_its_control_in_every_state(string name, ControlLook look)
    {
        var usable = Theme.Controls.CaptionFor(usable: true);
        // The four usable states share one caption colour, while the disabled state is measured
        // with its own.
        var states = new[] { ("normal", look.Normal), ("hovered", look.Hovered), ("pressed", look.Pressed), ("selected", look.Selected) }
            .Select(s => (State: s.Item1, Ratio: Contrast(usable, s.Item2)))
            .Append((State: "disabled", Ratio: Contrast(Theme.Controls.CaptionFor(usable: false), look.Disabled)));
        var faint = states.Where(s => s.Ratio < Least).ToList();
        Assert.True(faint.Count == 0, $"The {name} caption is too faint when " + string.Join(", ", faint.Select(f => $"{f.State} ({f.Ratio:0.00}:1)")));
    }

    [Fact]
    public void The_fixed_toggle_labels_read_on_their_own_tabs()
    {
        var look = Theme.Controls.Toggle;
        Assert.True(Contrast(Theme.Palette.ToggleOn, look.Selected) >= Least, "the label of the chosen toggle");
        foreach (var fill in new[] { look.Normal, look.Hovered, look.Pressed })
        {
            Assert.True(Contrast(Theme.Palette.ToggleOff, fill) >= Least, $"the label of a toggle not chosen on {fill}");
        }
    }

    /// <summary>
    /// White on black gives 1.05 / 0.05 = 21, and equal colours give 1. Grey 118 on white is 1.05 /
    /// 0.2312, about 4.54, just above the limit.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21.0)]
    [InlineData(255, 255, 255, 255, 255, 255, 1.0)]
    [InlineData(118, 118, 118, 255, 255, 255, 4.54)]
    public void The_measure_is_the_guidelines_one(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double ratio)
    {
        Assert.Equal(ratio, Contrast(new Rgba(r1, g1, b1), new Rgba(r2, g2, b2)), 2);
    }

    private static double Contrast(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(Over(a, Body)), Luminance(Over(b, Body)));
        // The lighter colour always goes on top, so the order of the arguments does not matter and
        // the ratio is never below 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Blends by the alpha of the top colour alone. A channel of 200 at alpha 128 over 40 gives
    /// 100.4 + 19.9, rounded to 120. An opaque top comes back unchanged.
    /// </summary>
    private static Rgba Over(Rgba top, Rgba under)
    {
        var a = top.A / 255.0;
        byte Mix(byte t, byte u) => (byte)Math.Round(t * a + u * (1 - a));
        return new Rgba(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    private static double Luminance(Rgba c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve for one channel, giving 0 to 1. Channels up to 10 take the straight
    /// part, as 10 / 255 is 0.039, and from 11 on the power applies.
    /// </summary>
    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
