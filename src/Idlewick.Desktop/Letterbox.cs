using System.Numerics;

namespace Idlewick.Desktop;

/// <summary>Where the reference picture lies in the window: scaled to fit, centred, with bars on the sides left over.</summary>
internal readonly record struct Letterbox(float Scale, float X, float Y, float Width, float Height)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float referenceWidth, float referenceHeight)
    {
        var scale = MathF.Max(MathF.Min(windowWidth / referenceWidth, windowHeight / referenceHeight), 1e-4f);
        var width = referenceWidth * scale;
        var height = referenceHeight * scale;
        return new Letterbox(scale, MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height);
    }

    /// <summary>A window point in reference space (it may lie outside the picture, on a bar).</summary>
    public Vector2 ToReference(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
