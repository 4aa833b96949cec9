using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// The size of the space the interface is laid out in, read here and nowhere else. The windows are
/// designed in the 1280×720 reference space, which by default is scaled to fill the window. A UI
/// scale in per cent says how many of the picture's pixels one unit of the interface takes: 80 % in
/// a 1280×720 window lays it out in 1600×900 (more room, everything smaller), 200 % in a 2560×1440
/// window in 1280×720. It never gets smaller than the reference, so every window always fits.
/// </summary>
public static class InterfaceSpace
{
    public static readonly Vector2 Reference = new(RectTransform.ReferenceWidth, RectTransform.ReferenceHeight);

    /// <summary>The scale that fills the window with the reference space, as the game always was.</summary>
    public const int FitToWindow = 0;

    // Per thread, like all class-wide state: unset means the reference size.
    [ThreadStatic]
    private static Vector2? _sizeSet;
    [ThreadStatic]
    private static Vector2? _pixelsSet;

    private static Vector2 _size
    {
        get => _sizeSet ?? Reference;
        set => _sizeSet = value;
    }

    private static Vector2 _pixels
    {
        get => _pixelsSet ?? Reference;
        set => _pixelsSet = value;
    }

    static InterfaceSpace() => ClassState.Register(static () => (_sizeSet, _pixelsSet) = (null, null));

    public static Vector2 Size => _size;

    /// <summary>The window's picture in pixels, as the host last gave it.</summary>
    public static Vector2 Pixels => _pixels;

    /// <summary>How many interface units one reference unit of the picture spans: 1 at the reference, 1.25 at 1600×900.</summary>
    public static float Zoom => _size.Y / Reference.Y;

    /// <summary>The space for a picture of <paramref name="pixels"/> (the window's 16:9 area) at <paramref name="scalePercent"/>.</summary>
    public static Vector2 For(Vector2 pixels, int scalePercent)
    {
        if (scalePercent <= FitToWindow) return Reference;
        var factor = MathF.Max(1f, pixels.Y / Reference.Y / (scalePercent / 100f));
        return Reference * factor;
    }

    /// <summary>The scale in per cent that fitting the window gives now, in steps of <paramref name="step"/> within the bounds.</summary>
    public static int FittingPercent(int step, int min, int max) =>
        Math.Clamp((int)MathF.Round(_pixels.Y / Reference.Y * 100f / step) * step, min, max);

    /// <summary>
    /// The smallest scale in per cent, in steps of <paramref name="step"/> within the bounds, at which
    /// the space is the reference: every larger one lays the interface out just the same.
    /// </summary>
    public static int ReferencePercent(int step, int min, int max) =>
        Math.Clamp((int)MathF.Ceiling(_pixels.Y * 100f / Reference.Y / step - 0.001f) * step, min, max);

    /// <summary>Lays the interface out for the window's picture at a scale; every element's rectangle is recomputed when the space changes.</summary>
    public static void Apply(Scene scene, Vector2 pixels, int scalePercent)
    {
        _pixels = pixels;
        var size = For(pixels, scalePercent);
        if (size == _size) return;
        _size = size;
        foreach (var root in scene.Roots) RectTransform.Invalidate(root);
        scene.Interface.Invalidate();
    }
}
