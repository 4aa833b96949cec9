using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites.Portraits;

/// <summary>
/// A manager's face made from the manager's id. Skin, hair colour and clothes colour come from the
/// id by three coprime cycles (5, 7 and 8), so no two ids below 280 share all three; the other
/// features come from a scrambled id so that neighbouring ids differ in more than colour.
/// </summary>
internal static class ManagerPortraits
{
    private static readonly Rgba[] Skins =
        [new(255, 220, 190), new(240, 196, 156), new(214, 160, 116), new(170, 116, 80), new(120, 82, 58)];

    private static readonly Rgba[] Hairs =
        [new(60, 40, 30), new(120, 72, 36), new(220, 180, 96), new(190, 90, 40), new(30, 30, 36), new(200, 200, 196), new(150, 110, 70)];

    private static readonly Rgba[] Clothes =
        [new(70, 110, 180), new(180, 70, 60), new(80, 150, 90), new(150, 100, 170), new(210, 150, 60), new(70, 140, 150), new(140, 96, 70), new(96, 96, 120)];

    private static readonly Rgba[] Hats =
        [new(120, 80, 50), new(60, 90, 140), new(150, 50, 50), new(70, 110, 70), new(170, 170, 180), new(100, 60, 120)];

    private static readonly Rgba[] Irises = [new(70, 110, 170), new(90, 60, 40), new(70, 130, 80)];

    public static FaceLook Look(int id)
    {
        var mix = Scramble(id);
        int Pick(int count)
        {
            mix = mix * 0x2C1B3C6Du + 0x297A2D39u;
            return (int)((mix >> 16) % (uint)count);
        }

        var shape = (FaceShape)Pick(4);
        var hair = (HairStyle)Pick(7);
        var headwear = Pick(3) == 0 ? (Headwear)(1 + Pick(7)) : Headwear.None;
        var beard = Pick(2) == 0 ? (Beard)Pick(5) : Beard.None;
        var eyes = (EyeStyle)Pick(4);
        var collar = (Collar)Pick(4);
        return new FaceLook(
            shape,
            Skins[Mod(id, 5)],
            hair,
            Hairs[Mod(id * 3, 7)],
            headwear,
            Hats[Pick(Hats.Length)],
            beard,
            eyes,
            Irises[Pick(Irises.Length)],
            Clothes[Mod(id * 5, 8)],
            collar,
            Glasses: Pick(6) == 0,
            Freckles: Pick(5) == 0);
    }

    public static void Paint(PixelCanvas c, int id) => FacePainter.Paint(c, Look(id));

    private static int Mod(int value, int m) => ((value % m) + m) % m;

    // A fixed integer hash: the same id gives the same face on every run and machine.
    private static uint Scramble(int id)
    {
        var x = (uint)id * 0x9E3779B1u + 0x7F4A7C15u;
        x ^= x >> 15;
        x *= 0x85EBCA77u;
        x ^= x >> 13;
        return x;
    }
}
