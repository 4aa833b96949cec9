using Idlewick.Runtime;

/// <summary>The fill of a control in each state it can be in.</summary>
public sealed record ControlLook(Rgba Normal, Rgba Hovered, Rgba Pressed, Rgba Disabled, Rgba Selected)
{
    /// <summary>The fill for a state; a control that cannot be used shows that first, then a press, then the pointer.</summary>
    public Rgba For(bool usable, bool pressed, bool hovered, bool selected)
    {
        if (!usable) return Disabled;
        if (pressed) return Pressed;
        if (selected) return Selected;
        return hovered ? Hovered : Normal;
    }
}
