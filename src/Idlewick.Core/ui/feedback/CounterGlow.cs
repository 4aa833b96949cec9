using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A counter of the heads-up display that flashes gold and back when its number changes, played by its animator.</summary>
public sealed class CounterGlow : Component
{
    public const string Trigger = "glow";

    public Text counter = null!;
    public Animator animator = null!;

    private string? _shown;

    protected internal override void Update()
    {
        if (_shown is not null && counter.text != _shown) animator.SetTrigger(Trigger);
        _shown = counter.text;
    }

    public static AnimationClip Clip(Rgba rest) => new AnimationClip(Trigger)
        .Colour(0f, Theme.Palette.TextGold).Colour(0.15f, Theme.Palette.Edge).Colour(0.7f, rest);
}
