/*
 * Carries the choices FacePainter turns into one portrait, compared by value as a record; the four
 * flags default to off, so a plain face names just the first eleven.
 */
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites.Portraits;

internal enum Collar { Round, VNeck, High, Apron }

/// <summary>Everything that tells one painted person from another.</summary>
internal sealed record FaceLook(
    FaceShape Shape,
    Rgba Skin,
    HairStyle Hair,
    Rgba HairColor,
    Headwear Headwear,
    Rgba HeadwearColor,
    Beard Beard,
    EyeStyle Eyes,
    Rgba EyeColor,
    Rgba Clothes,
    Collar Collar,
    bool Glasses = false,
    bool Freckles = false,
    bool Woman = false,
    bool Old = false);
