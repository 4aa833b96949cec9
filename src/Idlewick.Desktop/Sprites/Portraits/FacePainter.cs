/*
 * Builds a portrait by painting layers over one another, so the order of the calls in Paint is the
 * depth order and moving a call changes what hides what. HeadSize turns the face shape into two
 * radii, and the head, hair, beard and hat steps place themselves by those radii around a fixed
 * centre, which makes them fit each shape. The shoulders stand at fixed coordinates instead. No
 * state is kept between calls; what a step needs comes from the look and the radii.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites.Portraits;

/// <summary>
/// Paints a person's head and shoulders on a clear 128-unit canvas, from the back (long hair, hood)
/// to the front (beard, fringe, hat), in the common sprite style.
/// </summary>
internal static class FacePainter
{
    private const float Cx = 64f;
    /// <summary>
    /// The head's centre, with y growing downward: the crown is at Cy - ry and the chin at Cy + ry.
    /// Body uses mostly plain numbers, so moving this centre shifts the head away from the
    /// shoulders.
    /// </summary>
    private const float Cy = 56f;
    private static readonly Rgba Mouth = new(150, 60, 60);
    private static readonly Rgba Blush = new(236, 110, 100, 70);
    private static readonly Rgba White = new(252, 250, 246);
    private static readonly Rgba Lips = new(196, 72, 86);

    public static void Paint(PixelCanvas c, FaceLook look)
    {
        var (rx, ry) = HeadSize(look.Shape);
        BackOfHead(c, look, rx, ry);
        Body(c, look);
        // The neck comes after the body and before the head: its top hides under the chin and its
        // foot laps over the clothes. With ry = 31 it runs from 73 to 97, 3 units past the
        // shoulder line at 94.
        c.RoundedRect(Cx - 10, Cy + ry - 14, 20, 24, 6, look.Skin.Scale(0.82f));
        // The ears go under the head, which covers their inner half. With rx = 29 the left ear is
        // centred at 36 and reaches out to 29, about 6 units beyond the head's edge at 35.
        SpriteStyle.Oval(c, Cx - rx + 1, Cy + 6, 7, 9, look.Skin, 3f, shadow: false);
        SpriteStyle.Oval(c, Cx + rx - 1, Cy + 6, 7, 9, look.Skin, 3f, shadow: false);
        Head(c, look.Shape, look.Skin, rx, ry);
        Features(c, look, ry);
        BeardOf(c, look, rx, ry);
        Fringe(c, look, rx, ry);
        Hat(c, look, rx, ry);
    }

    /// <summary>
    /// Half the width and half the height of the head, not its full size. Shapes without a case of
    /// their own get the last pair.
    /// </summary>
    private static (float Rx, float Ry) HeadSize(FaceShape shape) => shape switch
    {
        FaceShape.Long => (25f, 34f),
        FaceShape.Square => (29f, 30f),
        FaceShape.Heart => (28f, 31f),
        _ => (29f, 31f),
    };

    private static void Head(PixelCanvas c, FaceShape shape, Rgba skin, float rx, float ry)
    {
        var paint = SpriteStyle.Lit(skin, Cy - ry, Cy + ry);
        switch (shape)
        {
            case FaceShape.Square:
                // The outline is a larger solid shape showing 2 units around the face; its corner
                // radius is 18 + 2, so the rim keeps its width around the corners.
                c.RoundedRect(Cx - rx - 2, Cy - ry - 2, rx * 2 + 4, ry * 2 + 4, 20, SpriteStyle.Outline);
                c.RoundedRect(Cx - rx, Cy - ry, rx * 2, ry * 2, 18, paint);
                break;
            case FaceShape.Heart:
                // The upper half of an ellipse, then cheeks and a pointed chin. Its centre is
                // raised by 4 and its height cut by 4, so the crown stays at Cy - ry (52 - 27 = 25
                // for ry = 31), where hair and hats expect it.
                Vector2[] heart = [.. SpriteStyle.Around(Cx, Cy - 4, rx, ry - 4, 16, MathF.PI, MathF.PI), new(Cx + rx - 4, Cy + 12), new(Cx, Cy + ry), new(Cx - rx + 4, Cy + 12)];
                c.Polygon(heart, paint);
                c.PolygonOutline(heart, 3.5f, SpriteStyle.Outline);
                break;
            default:
                SpriteStyle.Oval(c, Cx, Cy, rx, ry, skin, 3.5f, shadow: false);
                break;
        }
        SpriteStyle.Shine(c, Cx - rx * 0.4f, Cy - ry * 0.55f, rx * 0.35f, ry * 0.18f);
    }

    private static void BackOfHead(PixelCanvas c, FaceLook look, float rx, float ry)
    {
        // A hood replaces the hair behind the head, hence the early return. The darker ellipse is
        // its inside, and Hat adds the front rim once the face is painted.
        if (look.Headwear == Headwear.Hood)
        {
            SpriteStyle.Oval(c, Cx, Cy + 2, rx + 14, ry + 14, look.HeadwearColor);
            c.Ellipse(Cx, Cy + 6, rx + 4, ry + 6, look.HeadwearColor.Scale(0.45f));
            return;
        }
        // Hair styles without a case here have nothing behind the head and show just what Fringe
        // paints.
        switch (look.Hair)
        {
            case HairStyle.Long:
                SpriteStyle.Box(c, Cx - rx - 8, Cy - ry + 4, rx * 2 + 16, ry * 2 + 14, 22, look.HairColor);
                break;
            case HairStyle.Ponytail:
                SpriteStyle.Oval(c, Cx + rx + 6, Cy + 14, 9, 22, look.HairColor);
                break;
            case HairStyle.Bun:
                // The centre lies 8 above the crown and the radius is 13, so the lowest 5 units
                // tuck behind the head and the bun looks attached.
                SpriteStyle.Disc(c, Cx, Cy - ry - 8, 13, look.HairColor, 3.5f);
                break;
            case HairStyle.Curly:
                // The arc starts at 0.85 pi and sweeps 1.3 pi, ending at 2.15 pi: it is centred on
                // the crown and hangs equally far down both sides.
                foreach (var p in SpriteStyle.Around(Cx, Cy - 4, rx + 6, ry + 2, 9, MathF.PI * 0.85f, MathF.PI * 1.3f))
                {
                    SpriteStyle.Disc(c, p.X, p.Y, 11, look.HairColor, 3f, shadow: false);
                }
                break;
        }
    }

    private static void Body(PixelCanvas c, FaceLook look)
    {
        Vector2[] shoulders = [new(14, 128), new(18, 106), new(36, 94), new(92, 94), new(110, 106), new(114, 128)];
        SpriteStyle.Shape(c, shoulders, look.Clothes);
        var trim = look.Clothes.Scale(0.6f);
        switch (look.Collar)
        {
            case Collar.VNeck:
                c.Polygon([new(50, 94), new(78, 94), new(64, 116)], look.Skin.Scale(0.8f));
                // The outline closes along the top edge too, but the neck, painted after Body,
                // covers the middle of that edge.
                c.PolygonOutline([new(50, 94), new(64, 116), new(78, 94)], 3f, trim);
                break;
            case Collar.High:
                SpriteStyle.Box(c, 44, 88, 40, 14, 6, look.Clothes.Scale(1.15f), 3f, shadow: false);
                break;
            case Collar.Apron:
                c.RoundedRect(40, 104, 48, 24, 6, new Rgba(226, 214, 190));
                c.Line(new(44, 106), new(40, 96), 5, new Rgba(226, 214, 190));
                c.Line(new(84, 106), new(88, 96), 5, new Rgba(226, 214, 190));
                break;
            default:
                c.Ellipse(Cx, 95, 16, 7, look.Skin.Scale(0.8f));
                c.Ring(Cx, 95, 16, 3, trim);
                break;
        }
        c.Line(new(30, 112), new(34, 128), 3, trim.WithAlpha(0.6f));
        c.Line(new(98, 112), new(94, 128), 3, trim.WithAlpha(0.6f));
    }

    private static void Features(PixelCanvas c, FaceLook look, float ry)
    {
        var eyeY = Cy + 2;
        var browColor = look.HairColor.Scale(0.7f);
        // Side is -1 for the left of the picture and 1 for the right, putting the eyes at x = 53
        // and 75. Offsets multiplied by side are mirrored; the plain ones shift both eyes the same
        // way, so the gaze and the highlights agree.
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = Cx + side * 11;
            switch (look.Eyes)
            {
                case EyeStyle.Smiling:
                    c.Line(new(ex - 5, eyeY + 1), new(ex, eyeY - 3), 3.5f, SpriteStyle.Outline);
                    c.Line(new(ex, eyeY - 3), new(ex + 5, eyeY + 1), 3.5f, SpriteStyle.Outline);
                    break;
                case EyeStyle.Round:
                    c.Circle(ex, eyeY, 6.5f, White);
                    // EyeColor is used in this style alone; the other styles draw their eyes in
                    // the outline colour.
                    c.Circle(ex + 1, eyeY + 1, 4f, look.EyeColor);
                    c.Circle(ex + 1, eyeY + 1, 2f, SpriteStyle.Outline);
                    c.Circle(ex - 1, eyeY - 1.5f, 1.4f, White);
                    break;
                case EyeStyle.Narrow:
                    c.Ellipse(ex, eyeY, 6, 2.8f, White);
                    c.Circle(ex + 1, eyeY, 2.6f, SpriteStyle.Outline);
                    break;
                default:
                    c.Circle(ex, eyeY, 4f, SpriteStyle.Outline);
                    c.Circle(ex - 1.2f, eyeY - 1.2f, 1.3f, White);
                    break;
            }
            // Both brows run from left to right and are not mirrored: the left one rises 0.5 and
            // the right one 1.5. Narrow eyes lower the starting end by 2, which steepens both.
            c.Line(new(ex - 6, eyeY - 9 + (look.Eyes == EyeStyle.Narrow ? 2 : 0)), new(ex + 6, eyeY - 10 - side * 0.5f), 3.2f, browColor);
            // Lashes at the outer corner; the lines of age under the eye.
            if (look.Woman) c.Line(new(ex + side * 5, eyeY - 2), new(ex + side * 9, eyeY - 6), 2.4f, SpriteStyle.Outline);
            if (look.Old) c.Polyline(SpriteStyle.Around(ex, eyeY + 2, 6, 5, 5, MathF.PI * 0.2f, MathF.PI * 0.6f), 1.6f, look.Skin.Scale(0.68f));
            if (look.Glasses) c.Ring(ex, eyeY, 8, 2.4f, new Rgba(70, 60, 60));
            c.Ellipse(ex + side * 5, eyeY + 12, 6, 3.5f, Blush);
        }
        // The bridge joins the rings exactly: their centres are 11 from the middle and their
        // radius is 8, leaving a gap from Cx - 3 to Cx + 3.
        if (look.Glasses) c.Line(new(Cx - 3, eyeY), new(Cx + 3, eyeY), 2.4f, new Rgba(70, 60, 60));
        if (look.Freckles)
        {
            foreach (var (x, y) in new[] { (-14f, 12f), (-9f, 14f), (-12f, 16f), (14f, 12f), (9f, 14f), (12f, 16f) })
            {
                c.Circle(Cx + x, eyeY + y, 1.2f, look.Skin.Scale(0.6f));
            }
        }
        c.Line(new(Cx + 1, eyeY + 4), new(Cx + 3, eyeY + 10), 3f, look.Skin.Scale(0.7f));
        if (look.Old)
        {
            // These lines lie at y = 41 and 36, and a fringe or hat painted later can cover them.
            foreach (var lift in new[] { 0f, 5f }) c.Line(new(Cx - 10, eyeY - 17 - lift), new(Cx + 10, eyeY - 17 - lift), 1.8f, look.Skin.Scale(0.72f));
            foreach (var side in new[] { -1f, 1f }) c.Line(new(Cx + side * 9, eyeY + 10), new(Cx + side * 13, eyeY + 19), 1.8f, look.Skin.Scale(0.72f));
        }
        // BeardOf works out the same mouth height by itself, so the factor 0.55 must be changed in
        // both places.
        Smile(c, Cy + ry * 0.55f, look.Eyes == EyeStyle.Smiling, look.Woman);
    }

    // A closed smile, or an open laugh for the cheerful ones; coloured lips on a woman's face.
    private static void Smile(PixelCanvas c, float mouthY, bool open, bool lips = false)
    {
        if (open)
        {
            // The lower half of an ellipse, closed by the polygon into a straight upper edge. The
            // lips flag has no effect on this open mouth.
            var laugh = SpriteStyle.Around(Cx, mouthY - 2, 9, 8, 12, 0f, MathF.PI);
            c.Polygon(laugh, Mouth);
            c.PolygonOutline(laugh, 2.5f, SpriteStyle.Outline);
            c.Ellipse(Cx, mouthY + 3, 4.5f, 2.5f, new Rgba(230, 120, 120));
            return;
        }
        // The arc goes from 0.15 pi to 0.85 pi, centred on straight down, so the corners end about
        // 3 units above the lowest point and the mouth smiles.
        c.Polyline(SpriteStyle.Around(Cx, mouthY - 4, 9, 6, 8, MathF.PI * 0.15f, MathF.PI * 0.7f), lips ? 4.5f : 3.5f, lips ? Lips : Mouth.Scale(0.8f));
    }

    private static void BeardOf(PixelCanvas c, FaceLook look, float rx, float ry)
    {
        var mouthY = Cy + ry * 0.55f;
        // Beards take the hair colour, as the brows do, so a bald person's HairColor still
        // matters.
        var color = look.HairColor;
        switch (look.Beard)
        {
            case Beard.Stubble:
                c.Ellipse(Cx, mouthY + 6, rx * 0.75f, 10, color.WithAlpha(0.35f));
                break;
            case Beard.Moustache:
                c.Polygon([new(Cx, mouthY - 3), new(Cx - 15, mouthY + 2), new(Cx - 10, mouthY - 5), new(Cx, mouthY - 7), new(Cx + 10, mouthY - 5), new(Cx + 15, mouthY + 2)], color);
                break;
            case Beard.Full:
                Vector2[] beard = [new(Cx - rx + 2, Cy + 4), new(Cx - rx + 6, mouthY + 8), new(Cx - 10, Cy + ry + 12), new(Cx + 10, Cy + ry + 12), new(Cx + rx - 6, mouthY + 8), new(Cx + rx - 2, Cy + 4), new(Cx + 14, mouthY - 2), new(Cx - 14, mouthY - 2)];
                SpriteStyle.Shape(c, beard, color, 3f, shadow: false);
                // The beard's upper edge is at mouthY - 2 and buries the mouth painted by
                // Features, so it is painted again on top, 1 unit lower and without coloured lips.
                Smile(c, mouthY + 1, look.Eyes == EyeStyle.Smiling);
                break;
            case Beard.Goatee:
                SpriteStyle.Shape(c, [new(Cx - 7, mouthY + 6), new(Cx + 7, mouthY + 6), new(Cx, mouthY + 20)], color, 2.5f, shadow: false);
                c.Line(new(Cx - 10, mouthY - 3), new(Cx + 10, mouthY - 3), 4, color);
                break;
        }
    }

    private static void Fringe(PixelCanvas c, FaceLook look, float rx, float ry)
    {
        // A hood or helmet covers the hairline, so hair painted here would stick out around it.
        // Other headwear is painted over the fringe by Hat.
        if (look.Hair == HairStyle.Bald || look.Headwear is Headwear.Hood or Headwear.Helmet) return;
        var top = Cy - ry;
        var color = look.HairColor;
        switch (look.Hair)
        {
            case HairStyle.Spiky:
                // The points go over the tips from left to right; the last two return along the
                // forehead at top + 14 and close the shape.
                Vector2[] spikes = [new(Cx - rx - 2, Cy - 4), new(Cx - rx + 2, top - 6), new(Cx - 14, top + 2), new(Cx - 8, top - 12), new(Cx, top), new(Cx + 8, top - 12), new(Cx + 14, top + 2), new(Cx + rx - 2, top - 6), new(Cx + rx + 2, Cy - 4), new(Cx + rx - 6, top + 14), new(Cx - rx + 6, top + 14)];
                SpriteStyle.Shape(c, spikes, color, 3f, shadow: false);
                break;
            case HairStyle.Curly:
                foreach (var p in SpriteStyle.Around(Cx, top + 6, rx * 0.85f, 8, 5, MathF.PI * 1.05f, MathF.PI * 0.9f))
                {
                    SpriteStyle.Disc(c, p.X, p.Y, 9, color, 3f, shadow: false);
                }
                break;
            default:
                var cap = SpriteStyle.Around(Cx, Cy - 4, rx + 3, ry + 1, 14, MathF.PI, MathF.PI);
                // The cap runs over the head from left to right, its top 5 units above the crown.
                // The added points lead back to the left at uneven heights, which gives the
                // hairline a sideways parting.
                Vector2[] fringe = [.. cap, new(Cx + rx - 2, Cy - 8), new(Cx + 8, top + 14), new(Cx - 4, top + 10), new(Cx - rx + 2, Cy - 6)];
                SpriteStyle.Shape(c, fringe, color, 3f, shadow: false);
                c.Line(new(Cx - 10, top + 5), new(Cx - 2, top + 2), 3, color.Scale(1.35f).WithAlpha(0.7f));
                break;
        }
    }

    private static void Hat(PixelCanvas c, FaceLook look, float rx, float ry)
    {
        // Hats are placed from the crown. The tallest reach top - 20, which on the long head (56 -
        // 34 = 22) is y = 2, so a higher hat would be cut off by the canvas edge.
        var top = Cy - ry;
        var color = look.HeadwearColor;
        switch (look.Headwear)
        {
            case Headwear.BrimmedHat:
                SpriteStyle.Oval(c, Cx, top + 8, rx + 22, 8, color.Scale(0.9f));
                // The box ends at top + 8, the brim's middle line, and is painted after the brim
                // so that it seems to stand on it.
                SpriteStyle.Box(c, Cx - rx + 4, top - 18, rx * 2 - 8, 26, 12, color, 3.5f, shadow: false);
                c.RoundedRect(Cx - rx + 5, top + 0, rx * 2 - 10, 6, 2, color.Scale(0.55f));
                break;
            case Headwear.Hood:
                // The rim's radii lie between the dark inside (rx + 4) and the outer edge (rx +
                // 14) from BackOfHead, so it frames the face in front. Stroking it 9 wide and then
                // 5 leaves 2 units of outline on each side.
                var rim = SpriteStyle.Around(Cx, Cy + 2, rx + 8, ry + 8, 16, MathF.PI * 0.92f, MathF.PI * 1.16f);
                c.Polyline(rim, 9, SpriteStyle.Outline);
                c.Polyline(rim, 5, color.Scale(1.2f));
                break;
            case Headwear.Cap:
                Vector2[] dome = [.. SpriteStyle.Around(Cx, top + 12, rx + 2, 20, 14, MathF.PI, MathF.PI)];
                SpriteStyle.Shape(c, dome, color, 3.5f, shadow: false);
                SpriteStyle.Oval(c, Cx + 14, top + 12, 20, 5, color.Scale(0.8f), 3f, shadow: false);
                break;
            case Headwear.Helmet:
                Vector2[] helmet = [.. SpriteStyle.Around(Cx, Cy - 2, rx + 5, ry + 5, 16, MathF.PI, MathF.PI)];
                SpriteStyle.Shape(c, helmet, color, 3.5f, shadow: false);
                SpriteStyle.Box(c, Cx - rx - 7, Cy - 6, rx * 2 + 14, 8, 3, color.Scale(0.85f), 3f, shadow: false);
                c.Line(new(Cx, top - 3), new(Cx, Cy - 8), 5, color.Scale(1.3f));
                break;
            case Headwear.Headband:
                c.RoundedRect(Cx - rx - 1, top + 10, rx * 2 + 2, 8, 3, color);
                c.Polygon([new(Cx + rx - 2, top + 14), new(Cx + rx + 12, top + 8), new(Cx + rx + 10, top + 22)], color.Scale(0.85f));
                break;
            case Headwear.PointedHat:
                SpriteStyle.Oval(c, Cx, top + 8, rx + 16, 7, color.Scale(0.9f));
                SpriteStyle.Shape(c, [new(Cx - rx + 2, top + 6), new(Cx + 6, top - 20), new(Cx + 16, top - 18), new(Cx + rx - 2, top + 6)], color, 3.5f, shadow: false);
                c.Polygon(SpriteStyle.Star(Cx + 2, top - 4, 6, 2.5f, 5), SpriteStyle.Gold);
                break;
            case Headwear.TopHat:
                SpriteStyle.Oval(c, Cx, top + 8, rx + 14, 6, color);
                SpriteStyle.Box(c, Cx - rx + 6, top - 20, rx * 2 - 12, 28, 4, color, 3.5f, shadow: false);
                c.RoundedRect(Cx - rx + 7, top - 2, rx * 2 - 14, 6, 1, new Rgba(190, 50, 50));
                break;
        }
    }
}
