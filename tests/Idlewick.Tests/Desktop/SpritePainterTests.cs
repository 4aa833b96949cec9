/*
 * Checks the pictures that code paints for the sprite catalogue, from single shapes on a
 * PixelCanvas up to whole portraits. SpritePainters.For picks a painter by atlas and name, Run
 * gives its canvas, and the tests judge the pixels by average alpha, by single samples or by
 * comparing whole pictures. The tests share the manager looks, read once from the data assets
 * beside the program. Comparisons allow small differences, except where a recycled canvas must
 * match a fresh one byte for byte.
 */
using Idlewick.Desktop.Sprites;
using Idlewick.Desktop.Sprites.Portraits;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Desktop;

/// <summary>The sprites painted by code: every name of the atlases has a picture, portraits never repeat, and the pictures are clean.</summary>
public sealed class SpritePainterTests
{
    private static readonly ManagerLookBook Looks = ManagerLookBook.Read(FileDataAssets.BesideProgram());

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Looks, which it
    /// reads.
    /// </summary>
    private static readonly int[] ManagerIds = [.. Looks.looks.Select(l => l.charactersID)];

    /// <summary>
    /// Gives the theory one case per atlas and name, so a failure points at a single sprite.
    /// </summary>
    public static TheoryData<string, string> Catalogue()
    {
        var data = new TheoryData<string, string>();
        foreach (var (atlas, names) in SpriteCatalogue.Names(FileDataAssets.BesideProgram()))
        {
            foreach (var name in names) data.Add(atlas, name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_sprite_of_the_atlases_has_a_painter_that_paints_a_picture(string atlas, string name)
    {
        var painter = SpritePainters.For(atlas, name, Looks);

        Assert.True(painter is not null, $"no painter for {atlas}/{name}");
        var canvas = painter.Run();
        var covered = Coverage(canvas);
        // Coverage is average alpha, so a picture that is nearly empty or nearly transparent fails
        // here even though its painter exists.
        Assert.True(covered > 0.05, $"{atlas}/{name} covers only {covered:P0} of its canvas");
    }

    // A canvas paints on a buffer another canvas gave back: it starts clear all the same, and a
    // picture painted on a layer (which gives its own buffer back) comes out as on a fresh canvas.
    [Fact]
    public void A_canvas_on_a_recycled_buffer_starts_clear_and_paints_as_on_a_fresh_one()
    {
        // Draws once through a layer and once directly, so that both ways of painting are
        // compared.
        static byte[] Emblem(PixelCanvas canvas)
        {
            canvas.Layer(0.6f, layer => layer.Circle(40, 40, 30, Rgba.White));
            canvas.Circle(90, 90, 20, new Rgba(200, 40, 40));
            return canvas.ToRgba();
        }
        // This canvas is not recycled, so the buffers given back below are those of the white
        // canvases.
        var first = new PixelCanvas(SpritePainter.Units);
        var fresh = Emblem(first);
        for (var i = 0; i < 4; i++)
        {
            var used = new PixelCanvas(SpritePainter.Units);
            // Fills the whole canvas with opaque white before giving it back: any pixel left
            // uncleared would then show up as alpha in the next canvas.
            used.RoundedRect(0, 0, SpritePainter.Units, SpritePainter.Units, 0, Rgba.White);
            used.Recycle();
        }

        var again = new PixelCanvas(SpritePainter.Units);
        // Two opposite corners are sampled before Emblem paints; the byte comparison after it
        // covers the rest of the picture.
        Assert.Equal(0, again.PixelAt(5, 5).A);
        Assert.Equal(0, again.PixelAt(SpritePainter.Units - 1, SpritePainter.Units - 1).A);
        Assert.Equal(fresh, Emblem(again));
    }

    [Fact]
    public void An_image_asking_for_a_sprite_no_atlas_holds_or_no_painter_knows_shows_nothing()
    {
        using var game = new TestGame().Load();
        var missing = Image(game, "Missing");
        // Two different failures are set up: a name the atlas does not hold, and below it a sprite
        // made by hand that no painter knows. The panel is given no sprite at all.
        missing.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, "no_such_sprite");
        var unpainted = Image(game, "Unpainted");
        unpainted.sprite = new Sprite("Effects", "wood");
        var panel = Image(game, "Panel");
        using var textures = new SpriteTextures([], Looks);

        var painted = SpriteTextures.Paint([unpainted.sprite], Looks);

        // A sprite without a painter still gets its entry in the result, with a null canvas.
        Assert.Null(painted.Single().Canvas);
        Assert.Equal(ImageLook.Nothing, textures.LookOf(missing, out _));
        Assert.Equal(ImageLook.Nothing, textures.LookOf(unpainted, out _));
        // An image that never asked for a sprite draws as a plain panel, while one whose sprite
        // cannot be shown draws nothing; the two must not be confused.
        Assert.Equal(ImageLook.Panel, textures.LookOf(panel, out _));
    }

    [Fact]
    public void No_two_manager_portraits_are_alike()
    {
        var pictures = ManagerIds.Select(id => SpritePainters.For(SpriteCatalogue.Portrait, SpriteCatalogue.ManagerPortrait(id), Looks)!.Run().ToRgba()).ToArray();

        AssertAllDiffer(ManagerIds.Select(id => "manager " + id).ToArray(), pictures);
    }

    [Fact]
    public void The_speakers_of_the_town_look_unlike_each_other_and_unlike_any_manager()
    {
        var names = SpriteCatalogue.TownCast.ToArray();
        var labels = names.Concat(ManagerIds.Select(id => "manager " + id)).ToArray();
        // FaceOf paints faces alone, on canvases of one size, so the pictures can be compared
        // pixel by pixel. Managers follow in the order of Looks.looks, the order ManagerIds was
        // built in, which keeps each label on its own picture.
        var pictures = names.Select(n => FaceOf(SpeakerPortraits.Looks[n]))
            .Concat(Looks.looks.Select(l => FaceOf(ManagerPortraits.Look(l))))
            .ToArray();

        AssertAllDiffer(labels, pictures);
    }

    [Fact]
    public void A_large_portrait_is_the_same_face_at_twice_the_size()
    {
        var small = SpritePainters.For(SpriteCatalogue.Portrait, SpriteCatalogue.ManagerPortrait(3), Looks)!.Run();
        var large = SpritePainters.For(SpriteCatalogue.Portrait, SpriteCatalogue.BigPortrait(3), Looks)!.Run();

        Assert.Equal((small.Width * 2, small.Height * 2), (large.Width, large.Height));
        // Coverage is a share of the canvas, so doubling both sides should leave it unchanged but
        // for the edges; 3% is allowed for those.
        Assert.InRange(Coverage(large) / Coverage(small), 0.97, 1.03);
        // The same point of the face lies at doubled coordinates in the large picture: (64, 56)
        // becomes (128, 112).
        Assert.Equal(small.PixelAt(64, 56), large.PixelAt(128, 112), ColourClose);
    }

    [Fact]
    public void Shapes_have_soft_edges_and_keep_their_colour()
    {
        var canvas = new PixelCanvas(32);

        canvas.Circle(16, 16, 10.3f, new Rgba(200, 40, 40));

        Assert.Equal(new Rgba(200, 40, 40), canvas.PixelAt(16, 16));
        Assert.Equal(0, canvas.PixelAt(16, 29).A);
        // The circle ends at 16 + 10.3 = 26.3, inside pixel 26, which is therefore partly covered.
        // Its alpha must be partial while its red, green and blue stay those of the shape, not
        // darkened towards the clear background.
        var edge = canvas.PixelAt(26, 16);
        Assert.InRange(edge.A, 40, 215);
        Assert.Equal((200, 40, 40), (edge.R, edge.G, edge.B));
    }

    [Fact]
    public void A_shape_over_another_blends_by_its_alpha()
    {
        var canvas = new PixelCanvas(8);
        canvas.RoundedRect(0, 0, 8, 8, 0, new Rgba(0, 0, 255));

        canvas.RoundedRect(0, 0, 8, 8, 0, new Rgba(255, 0, 0, 128));

        // An alpha of 128 is about 0.502, so red comes to about 128 and blue keeps about 127; the
        // ranges allow two steps of rounding either way. Over an opaque base the result stays
        // opaque.
        var mixed = canvas.PixelAt(4, 4);
        Assert.Equal(255, mixed.A);
        Assert.InRange(mixed.R, 126, 130);
        Assert.InRange(mixed.B, 125, 129);
    }

    private static Image Image(TestGame game, string name) => game.Scene.CreateObject(name).AddComponent<Image>();

    private static byte[] FaceOf(FaceLook look)
    {
        var canvas = new PixelCanvas(SpritePainter.Units);
        FacePainter.Paint(canvas, look);
        return canvas.ToRgba();
    }

    // Two pictures count as alike when fewer than 2% of their pixels differ visibly.
    private static void AssertAllDiffer(string[] labels, byte[][] pictures)
    {
        // Four bytes make a pixel. The first picture's count serves for all, so the pictures must
        // be of equal size. At 128 by 128 there are 16384 pixels, and a pair needs at least 328
        // that differ.
        var pixels = pictures[0].Length / 4;
        for (var i = 0; i < pictures.Length; i++)
        {
            for (var j = i + 1; j < pictures.Length; j++)
            {
                var differing = DifferingPixels(pictures[i], pictures[j]);
                Assert.True(differing > pixels / 50, $"{labels[i]} and {labels[j]} differ in only {differing} of {pixels} pixels");
            }
        }
    }

    private static int DifferingPixels(byte[] a, byte[] b)
    {
        var count = 0;
        for (var p = 0; p < a.Length; p += 4)
        {
            // Adds up the differences of the four channels: 12 in each gives 48 and does not
            // count, 13 in each gives 52 and does.
            var d = Math.Abs(a[p] - b[p]) + Math.Abs(a[p + 1] - b[p + 1]) + Math.Abs(a[p + 2] - b[p + 2]) + Math.Abs(a[p + 3] - b[p + 3]);
            if (d > 48) count++;
        }
        return count;
    }

    /// <summary>
    /// The average alpha from 0 to 1: a pixel at alpha 128 counts as about half a pixel.
    /// </summary>
    private static double Coverage(PixelCanvas canvas)
    {
        var total = 0.0;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++) total += canvas.PixelAt(x, y).A / 255.0;
        }
        return total / (canvas.Width * canvas.Height);
    }

    /// <summary>
    /// The differences of the four channels may add up to 24: 6 in each passes, 7 in each (28) does
    /// not.
    /// </summary>
    private static bool ColourClose(Rgba a, Rgba b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A) <= 24;
}
