using System.Numerics;
using Idlewick.Runtime.UI;

/// <summary>
/// Where an element sits in its parent, in the terms of a <see cref="RectTransform"/>: a fixed size
/// whose pivot lies at an anchor point (<see cref="At"/>), a strip across the parent
/// (<see cref="Across"/>), or the whole parent less margins (<see cref="Fill(float, float, float, float)"/>).
/// </summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A fixed size; the pivot is the anchor point unless given.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new(anchor, anchor, pivot ?? anchor, position, size);

    /// <summary>A strip as wide as the parent less a margin each side, its top edge <paramref name="top"/> below the parent's.</summary>
    public static Placement Across(float top, float height, float margin = 0f) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(-2f * margin, height));

    public static Placement Fill(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2f, (top - bottom) / 2f), new Vector2(-(left + right), -(top + bottom)));

    public static Placement Fill(float margin = 0f) => Fill(margin, margin, margin, margin);

    /// <summary>A strip (or fill) pulled in from its left and right edges by different margins.</summary>
    public Placement Inset(float left, float right) =>
        this with { Position = Position + new Vector2((left - right) / 2f, 0f), Size = Size - new Vector2(left + right, 0f) };

    /// <summary>The same place moved by a shadow's offset and grown by its spread on every side.</summary>
    public Placement Under(Theme.ShadowLook shadow) =>
        this with { Position = Position + shadow.Offset, Size = Size + new Vector2(2f * shadow.Spread) };

    public RectTransform ApplyTo(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Pivot;
        rect.anchoredPosition = Position;
        rect.sizeDelta = Size;
        return rect;
    }
}
