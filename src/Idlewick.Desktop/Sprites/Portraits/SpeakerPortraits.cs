/*
 * Holds the fixed looks of the speaking characters as data, with no painting of its own.
 * SpritePainters looks a portrait's name up here after the empty slot and the numbered portraits,
 * and passes the look to FacePainter on a canvas of scale 2. SpriteTextures therefore paints a
 * speaker when it is first asked for, not at start.
 */
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites.Portraits;

/// <summary>The town's people who speak in dialogues, each drawn to be known at a glance.</summary>
internal static class SpeakerPortraits
{
    /// <summary>
    /// These colours must stay above Looks: static fields are initialised in the order they are
    /// written, and Looks copies their values while it is built.
    /// </summary>
    private static readonly Rgba Light = new(250, 214, 184);
    private static readonly Rgba Tan = new(222, 172, 128);
    private static readonly Rgba Dark = new(150, 100, 70);
    private static readonly Rgba Blue = new(80, 140, 200);
    private static readonly Rgba Brown = new(90, 60, 40);

    /// <summary>
    /// The keys are sprite names and match by exact case. With Headwear.None the headwear colour is
    /// never drawn, so its black has no effect, but the bald blacksmith's hair colour still paints
    /// his brows and beard.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, FaceLook> Looks = new Dictionary<string, FaceLook>
    {
        ["mayor"] = new(FaceShape.Round, Light, HairStyle.Short, new Rgba(210, 210, 206), Headwear.TopHat, new Rgba(40, 36, 44),
            Beard.Moustache, EyeStyle.Smiling, Blue, new Rgba(150, 40, 50), Collar.High),
        ["merchant"] = new(FaceShape.Long, Tan, HairStyle.Short, new Rgba(40, 30, 28), Headwear.Headband, new Rgba(214, 170, 60),
            Beard.Goatee, EyeStyle.Narrow, Brown, new Rgba(60, 130, 90), Collar.VNeck),
        ["blacksmith"] = new(FaceShape.Square, Dark, HairStyle.Bald, new Rgba(70, 40, 30), Headwear.None, new Rgba(0, 0, 0),
            Beard.Full, EyeStyle.Dots, Brown, new Rgba(110, 80, 60), Collar.Apron),
        ["farmer"] = new(FaceShape.Round, Light, HairStyle.Short, new Rgba(200, 110, 50), Headwear.BrimmedHat, new Rgba(226, 190, 100),
            Beard.None, EyeStyle.Round, new Rgba(80, 140, 80), new Rgba(70, 100, 170), Collar.Round, Freckles: true),
        ["alchemist"] = new(FaceShape.Long, Tan, HairStyle.Long, new Rgba(190, 190, 200), Headwear.PointedHat, new Rgba(96, 60, 150),
            Beard.None, EyeStyle.Round, new Rgba(120, 80, 170), new Rgba(70, 50, 120), Collar.High, Glasses: true),
        ["guard"] = new(FaceShape.Square, Tan, HairStyle.Short, new Rgba(60, 40, 30), Headwear.Helmet, new Rgba(176, 184, 196),
            Beard.Stubble, EyeStyle.Narrow, Blue, new Rgba(170, 50, 50), Collar.High),
        ["innkeeper"] = new(FaceShape.Heart, Light, HairStyle.Bun, new Rgba(140, 70, 40), Headwear.None, new Rgba(0, 0, 0),
            Beard.None, EyeStyle.Smiling, Brown, new Rgba(190, 120, 60), Collar.Apron),
        ["scholar"] = new(FaceShape.Heart, Dark, HairStyle.Curly, new Rgba(36, 30, 30), Headwear.Cap, new Rgba(50, 60, 110),
            Beard.None, EyeStyle.Dots, Brown, new Rgba(60, 70, 120), Collar.VNeck, Glasses: true),
    };
}
