/*
 * Holds a colour as four bytes and derives new colours from it without changing the one given.
 */
namespace Idlewick.Runtime;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        var value = Convert.ToUInt32(s, 16);
        // Eight digits end in alpha; any other length takes alpha 255, so "#ff8000" gives 255,
        // 128, 0, 255.
        return s.Length == 8
            ? new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new Rgba((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>
    /// Multiplies the present alpha, not replaces it: 128 at 0.5 gives 64.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(A * alpha, 0, 255) };

    public Rgba Scale(float factor) => new(Channel(R, factor), Channel(G, factor), Channel(B, factor), A);

    /// <summary>
    /// Clamps before the cast, which drops fractions: 200 × 1.5 stops at 255.
    /// </summary>
    private static byte Channel(byte c, float f) => (byte)Math.Clamp(c * f, 0, 255);
}
