/*
 * Assembles a burst under a parent element: one glow and a ring of sparks, each with its own
 * animator and a clip registered under Burst.Trigger. Build only prepares them; nothing shows
 * until Burst.Play sets that trigger on the glow and the sparks. The clips share the same end
 * time, so the parts finish together.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>Builds a <see cref="Burst"/>: its glow fills the place given, its sparks start at the place's centre.</summary>
public static class BurstBuilder
{
    /// <summary>
    /// Last key of the glow and spark clips; the earlier keys are fixed times, so a value below 0.6
    /// would put them out of order.
    /// </summary>
    public const float Seconds = 1.1f;
    private const float SparkSize = 22f;

    // Gold, cream and green sparks, in turn.
    private static readonly Rgba[] SparkColours = [Theme.Palette.TextGold, Theme.Palette.Text, Theme.Palette.LevelUp];

    public static Burst Build(SceneObject parent, string name, Placement place, int sparkCount = 14, float reach = 120f)
    {
        var root = Widgets.Element(parent, name, place);
        root.AddComponent<AllowOverlap>();
        var burst = root.AddComponent<Burst>();
        var sprites = SpriteManager.instance;

        var glow = Widgets.Icon(root, "Glow", Placement.Fill(), sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.BurstGlow));
        // Transparent at rest, so the glow stays unseen until its clip raises the alpha.
        glow.color = Theme.Palette.Picture with { A = 0 };
        burst.glow = glow.gameObject.AddComponent<Animator>().Clip(Burst.Trigger, new AnimationClip("glow")
            .Alpha(0f, 0f).Alpha(0.12f, 0.6f).Alpha(0.6f, 0.45f).Alpha(Seconds, 0f)
            .Scale(0f, 0.4f).Scale(0.35f, 1.05f).Scale(Seconds, 1.2f));

        burst.sparks = new Animator[sparkCount];
        for (var i = 0; i < sparkCount; i++)
        {
            var spark = Widgets.Icon(root, "Spark_" + i, Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(SparkSize), Anchor.Centre),
                sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.BurstSpark));
            spark.color = SparkColours[i % SparkColours.Length] with { A = 0 };
            // Evenly round the circle, every other spark a little shorter, and all falling a little at the end.
            var angle = MathF.Tau * i / sparkCount;
            // With 14 sparks and a reach of 120, spark 0 flies 120 to the right and spark 1 flies
            // 84 at about 26 degrees; they then sink 30 and 21, as positive y points down.
            var distance = reach * (i % 2 == 0 ? 1f : 0.7f);
            var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            burst.sparks[i] = spark.gameObject.AddComponent<Animator>().Clip(Burst.Trigger, new AnimationClip("spark")
                .Position(0f, Vector2.Zero).Position(0.55f, way).Position(Seconds, way + new Vector2(0f, distance * 0.25f))
                .Alpha(0f, 1f).Alpha(0.6f, 1f).Alpha(Seconds, 0f)
                .Scale(0f, 0.4f).Scale(0.15f, 1.2f).Scale(Seconds, 0.6f));
        }
        return burst;
    }
}
