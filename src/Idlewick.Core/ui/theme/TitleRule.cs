using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The gold rule under a window's title, as wide as the title as drawn and a little more, in every language.</summary>
public sealed class TitleRule : Component
{
    /// <summary>How far the rule runs past the title's ends.</summary>
    public const float Overhang = Theme.Space.Medium;

    public Text title = null!;
    public RectTransform rule = null!;

    protected internal override void Update() => Fit();

    public void Fit()
    {
        var layout = title.Layout();
        var width = layout.Size.Width == 0f ? 0f : MathF.Min(layout.Size.Width + 2f * Overhang, title.rectTransform.GetRect().Width);
        if (rule.sizeDelta.X != width) rule.sizeDelta = rule.sizeDelta with { X = width };
    }
}
