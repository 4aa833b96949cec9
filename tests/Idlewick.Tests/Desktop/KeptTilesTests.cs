using System.Numerics;
using Idlewick.Desktop.Drawing;
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Desktop;

/// <summary>
/// The kept squares of the town: what stays put is built once and drawn from the graphics card,
/// what moves, changes or is hidden is drawn with the moving parts, and no square is built again
/// without a cause.
/// </summary>
public sealed class KeptTilesTests : IDisposable
{
    /// <summary>
    /// Looks down from 300 units up. The eye is moved by 1 along Z because a view exactly parallel
    /// to the up vector has no defined sideways axis. At 1.5 radians the view reaches about 279
    /// units to each side on the ground.
    /// </summary>
    private static readonly Frustum Everything = Frustum.Of(
        Matrix4x4.CreateLookAt(new Vector3(0, 300, 1), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(1.5f, 1f, 1f, 1000f));

    private readonly TestGame _game = new(build: _ => { });
    private readonly KeptTiles _tiles = new(_ => { });
    /// <summary>
    /// Rises by one before each frame and is never reset within a test, so no frame number is used
    /// twice.
    /// </summary>
    private long _frame;

    [Fact]
    public void A_still_model_joins_after_settling_and_its_square_is_built_only_once()
    {
        var house = Model(new Vector3(10, 0, 10));

        // The model is kept from its SettleFrames-th frame on: one frame fewer still answers
        // false, and the next single frame answers true.
        var kept = Frames(KeptTiles.SettleFrames - 1, house);
        Assert.False(kept, "a model that has just appeared is drawn with the moving parts");

        Assert.True(Frames(1, house));
        Frames(200, house);

        Assert.Equal(1, _tiles.TileCount);
        Assert.Equal(1, _tiles.Builds);
        // Two primitives, the cube and the cylinder that the Model helper adds.
        Assert.Equal(2, _tiles.Visible(Everything).Sum(layer => layer.Primitives));
    }

    [Fact]
    public void A_model_that_moves_leaves_its_square_and_joins_the_new_one_once_it_stands_still()
    {
        var carrier = Model(new Vector3(10, 0, 10));
        Frames(KeptTiles.SettleFrames, carrier);

        carrier.transform.position = new Vector3(100, 0, 10);

        // One frame is enough to leave: Keep answers false at once, and the Sweep of that same
        // frame drops the square left empty. Settling then starts from the beginning.
        Assert.False(Frames(1, carrier));
        Assert.Equal(0, _tiles.TileCount);
        Assert.True(Frames(KeptTiles.SettleFrames, carrier));
        Assert.Equal(1, _tiles.TileCount);
        // The emptied square is dropped, not built again.
        Assert.Equal(2, _tiles.Builds);
    }

    [Fact]
    public void Parts_added_to_a_kept_model_take_it_out_until_it_settles_again()
    {
        var site = Model(Vector3.Zero);
        Frames(KeptTiles.SettleFrames, site);

        site.Add(PrimitiveShape.Sphere, new Vector3(0, 5, 0), Vector3.One, Rgba.White);

        Assert.False(Frames(1, site));
        Frames(KeptTiles.SettleFrames, site);
        // Cube, cylinder and the new sphere: the rebuilt square must hold the old parts as well as
        // the added one.
        Assert.Equal(3, _tiles.Visible(Everything).Sum(layer => layer.Primitives));
    }

    [Fact]
    public void A_hidden_model_is_dropped_and_its_empty_square_goes_with_it()
    {
        var shown = Model(new Vector3(10, 0, 10));
        var hidden = Model(new Vector3(200, 0, 10));
        Frames(KeptTiles.SettleFrames, shown, hidden);
        var builds = _tiles.Builds;

        // Hiding means no Keep call in this frame. Sweep notices that the model was not seen and
        // removes it, while the square of the model still shown keeps its build.
        Frames(1, shown);

        Assert.Equal(1, _tiles.TileCount);
        Assert.Equal(builds, _tiles.Builds);
    }

    // The town's still picture is drawn again when this count moves: a square dropped changes what
    // is drawn as much as one built, and frames in which nothing changed leave it where it was.
    [Fact]
    public void Every_change_to_the_squares_counts_a_dropped_one_too_and_quiet_frames_count_none()
    {
        var shown = Model(new Vector3(10, 0, 10));
        var hidden = Model(new Vector3(200, 0, 10));
        Frames(KeptTiles.SettleFrames, shown, hidden);
        var changes = _tiles.Changes;

        Frames(1, shown);
        Assert.Equal(changes + 1, _tiles.Changes);
        Frames(100, shown);
        Assert.Equal(changes + 1, _tiles.Changes);

        shown.transform.position = new Vector3(11, 0, 10);
        Frames(1, shown);
        Assert.Equal(changes + 2, _tiles.Changes);
    }

    [Fact]
    public void A_model_spread_over_the_town_lies_in_the_squares_of_its_parts_and_only_the_seen_ones_are_drawn()
    {
        var trees = _game.Scene.CreateObject("Trees").AddComponent<Model>();
        for (var x = -3; x <= 3; x++) trees.Add(PrimitiveShape.Cone, new Vector3(x * 100, 1, 0), new Vector3(2, 2, 2), Rgba.White);
        Frames(KeptTiles.SettleFrames, trees);
        // From about 42 units away, a 0.5 radian view spans only some 11 units to each side of the
        // origin. The cones stand 100 apart, so just the middle one of the seven is in sight.
        var narrow = Frustum.Of(Matrix4x4.CreateLookAt(new Vector3(0, 30, 30), Vector3.Zero, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(0.5f, 1f, 1f, 1000f));

        Assert.Equal(7, _tiles.TileCount);
        Assert.Equal(1, _tiles.Visible(narrow).Sum(layer => layer.Primitives));
    }

    [Fact]
    public void Flat_parts_are_kept_apart_and_drawn_lowest_first_in_their_painted_order_at_one_height()
    {
        var ground = _game.Scene.CreateObject("Ground").AddComponent<Model>();
        ground.Add(PrimitiveShape.Plane, new Vector3(0, 0.03f, 0), new Vector3(4, 0, 4), new Rgba(120, 0, 0));
        ground.Add(PrimitiveShape.Plane, new Vector3(0, 0f, 0), new Vector3(40, 0, 40), new Rgba(40, 0, 0));
        ground.Add(PrimitiveShape.Plane, new Vector3(5, 0.03f, 0), new Vector3(4, 0, 4), new Rgba(160, 0, 0));
        ground.Add(PrimitiveShape.Plane, new Vector3(0, 0.02f, 0), new Vector3(5, 0, 5), new Rgba(80, 0, 0));
        var batches = new List<WorldLayer>();
        using var tiles = new KeptTiles(batches.Add);

        for (var i = 0; i < KeptTiles.SettleFrames; i++)
        {
            tiles.Keep(ground, ++_frame);
            tiles.Sweep(_frame);
        }

        Assert.Equal(0, tiles.TileCount);
        Assert.Same(tiles.Flats, Assert.Single(batches));
        // Each flat may come in pieces (what a later one covers is cut away), but in the same order.
        var colors = Assert.Single(tiles.Flats.Solid).Colors.ToArray();
        var reds = Enumerable.Range(0, colors.Length / 4).Select(v => colors[v * 4]).ToArray();
        Assert.Equal(reds.Order(), reds);
        Assert.Equal(4, reds.Distinct().Count());
    }

    public void Dispose()
    {
        _tiles.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Creates a model of exactly two solid parts close together; the tests that count primitives
    /// and squares rely on that.
    /// </summary>
    private Model Model(Vector3 position)
    {
        var model = _game.Scene.CreateObject("Model").AddComponent<Model>();
        model.transform.position = position;
        model.Add(PrimitiveShape.Cube, new Vector3(0, 1, 0), new Vector3(2, 2, 2), Rgba.White)
            .Add(PrimitiveShape.Cylinder, new Vector3(3, 1, 0), new Vector3(1, 2, 1), Rgba.White);
        return model;
    }

    /// <summary>Runs frames in which the given models are seen; whether the first of them was kept in the last one.</summary>
    private bool Frames(int count, params Model[] seen)
    {
        var kept = false;
        for (var i = 0; i < count; i++)
        {
            _frame++;
            // ToArray forces the Keep call for every model. Taking just the first item of the lazy
            // query would leave the others unseen, and Sweep would drop them. At least one model
            // must be given.
            kept = seen.Select(model => _tiles.Keep(model, _frame)).ToArray()[0];
            _tiles.Sweep(_frame);
        }
        return kept;
    }
}
