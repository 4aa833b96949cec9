using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// The town's light: one sun and a sky glow. It never moves, so each corner is lit once, when
/// its triangle is built, and the graphics card only blends the colours across the face.
/// </summary>
internal static class Sunlight
{
    /// <summary>The way the sunlight travels: down, and a little towards -x and -z.</summary>
    public static readonly Vector3 Direction = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));

    private const float Ambient = 0.34f;
    private const float SkyGlow = 0.18f;
    private const float Sun = 0.62f;

    /// <summary>The colour of a surface facing <paramref name="normal"/> (a unit vector); alpha is kept.</summary>
    public static Rgba Shade(Rgba color, Vector3 normal)
    {
        var light = Ambient + SkyGlow * (0.5f + 0.5f * normal.Y) + Sun * MathF.Max(Vector3.Dot(normal, -Direction), 0f);
        return new Rgba(Lit(color.R, light), Lit(color.G, light), Lit(color.B, light), color.A);
    }

    private static byte Lit(byte channel, float light) => (byte)MathF.Min(255f, MathF.Round(channel * light));
}
