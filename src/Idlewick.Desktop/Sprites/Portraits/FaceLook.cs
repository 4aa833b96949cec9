/*
 * Defines the features a painted person is chosen from, as enums, and FaceLook holds one value of
 * each together with the colours; glasses and freckles are off unless asked for.
 */
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites.Portraits;

internal enum FaceShape { Round, Long, Square, Heart }

internal enum HairStyle { Bald, Short, Long, Bun, Spiky, Ponytail, Curly }

/// <summary>
/// None comes first, so it is the default value, as in Beard.
/// </summary>
internal enum Headwear { None, BrimmedHat, Hood, Cap, Helmet, Headband, PointedHat, TopHat }

internal enum Beard { None, Stubble, Moustache, Full, Goatee }

internal enum EyeStyle { Dots, Smiling, Round, Narrow }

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
    bool Freckles = false);
