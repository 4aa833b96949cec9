using System.Numerics;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// The town's flat parts (ground, plaza, road edges, roads, yards) in their drawing order, each
/// with what an opaque flat drawn after it covers cut away, so a software renderer shades each
/// pixel of the ground once instead of once per layer (the grass under every road, a road's edge
/// under the road). Only flats square to the axes are cut or cut with; any other is drawn whole
/// and lets the drawing order decide, as before.
/// </summary>
internal static class FlatCover
{
    // Pieces thinner than this are left out: nothing of them would reach a pixel.
    private const float Thinnest = 1e-3f;

    public static List<PlacedPart> Uncovered(IReadOnlyList<PlacedPart> flats)
    {
        var bounds = flats.Select(Bounds).ToArray();
        var drawn = new List<PlacedPart>(flats.Count);
        var pieces = new List<Area>();
        var cut = new List<Area>();
        for (var i = 0; i < flats.Count; i++)
        {
            if (bounds[i] is not { } whole)
            {
                drawn.Add(flats[i]);
                continue;
            }
            pieces.Clear();
            pieces.Add(whole);
            for (var j = i + 1; j < flats.Count && pieces.Count > 0; j++)
            {
                if (bounds[j] is not { } hole || flats[j].Color.A < 255) continue;
                cut.Clear();
                foreach (var piece in pieces) Subtract(piece, hole, cut);
                (pieces, cut) = (cut, pieces);
            }
            foreach (var piece in pieces) drawn.Add(flats[i] with { Centre = new Vector3(piece.Middle.X, flats[i].Centre.Y, piece.Middle.Y), Size = new Vector3(piece.Size.X, flats[i].Size.Y, piece.Size.Y), Yaw = 0f });
        }
        return drawn;
    }

    private readonly record struct Area(Vector2 Min, Vector2 Max)
    {
        public Vector2 Middle => (Min + Max) / 2f;

        public Vector2 Size => Max - Min;
    }

    // The ground a flat covers, when it lies square to the axes.
    private static Area? Bounds(PlacedPart flat)
    {
        var turn = ((flat.Yaw % 360f) + 360f) % 360f;
        if (turn % 90f != 0f) return null;
        var half = turn % 180f == 0f ? new Vector2(flat.Size.X, flat.Size.Z) / 2f : new Vector2(flat.Size.Z, flat.Size.X) / 2f;
        var middle = new Vector2(flat.Centre.X, flat.Centre.Z);
        return new Area(middle - half, middle + half);
    }

    // What of the piece the hole leaves: up to four strips, the ones beside it running its whole depth.
    private static void Subtract(Area piece, Area hole, List<Area> into)
    {
        if (hole.Min.X >= piece.Max.X || hole.Max.X <= piece.Min.X || hole.Min.Y >= piece.Max.Y || hole.Max.Y <= piece.Min.Y)
        {
            into.Add(piece);
            return;
        }
        var left = MathF.Max(piece.Min.X, hole.Min.X);
        var right = MathF.Min(piece.Max.X, hole.Max.X);
        Keep(new Area(piece.Min, new Vector2(left, piece.Max.Y)), into);
        Keep(new Area(new Vector2(right, piece.Min.Y), piece.Max), into);
        Keep(new Area(new Vector2(left, piece.Min.Y), new Vector2(right, MathF.Max(piece.Min.Y, hole.Min.Y))), into);
        Keep(new Area(new Vector2(left, MathF.Min(piece.Max.Y, hole.Max.Y)), new Vector2(right, piece.Max.Y)), into);
    }

    private static void Keep(Area area, List<Area> into)
    {
        if (area.Size.X > Thinnest && area.Size.Y > Thinnest) into.Add(area);
    }
}
