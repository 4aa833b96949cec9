using System.Numerics;
using Idlewick.Runtime.World;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// The models that stay where they are (ground, roads, buildings, trees, lamps, building sites),
/// drawn from vertex buffers kept on the graphics card, one layer per square of the ground, so a
/// frame neither builds nor sends them again and leaves out whole squares the camera cannot see.
/// A model joins the squares its parts lie in once it has kept its place and its parts for
/// <see cref="SettleFrames"/> frames; when it moves, is given other parts or is hidden, it leaves
/// them and those squares are built again. Parts are told apart by their list and its length:
/// a model is repainted by adding parts or by a new list. The flat parts (ground, roads, yards)
/// lie in one more layer of their own, drawn lowest first, so that a layer a hair above another
/// wins where the depth buffer cannot tell them apart.
/// </summary>
internal sealed class KeptTiles(Action<WorldLayer> upload) : IDisposable
{
    public const float TileSize = 32f;
    public const int SettleFrames = 30;

    private readonly Dictionary<Model, Entry> _entries = [];
    private readonly Dictionary<(int X, int Z), Tile> _tiles = [];
    private readonly List<Model> _gone = [];
    private readonly List<PlacedPart> _flatParts = [];
    private bool _flatsDirty;

    public int TileCount => _tiles.Count;

    /// <summary>The flat parts of every kept model, drawn after the standing ones so that most of the ground is hidden before it is shaded.</summary>
    public WorldLayer Flats { get; } = new();

    /// <summary>How many times a square (or the flat layer) was built, since the start.</summary>
    public int Builds { get; private set; }

    /// <summary>Counts every change to what the squares draw: a square built, or one emptied and dropped.</summary>
    public long Changes { get; private set; }

    /// <summary>
    /// Takes a model seen this frame; true when it is drawn from the kept squares, false when
    /// it has to be drawn with the moving parts.
    /// </summary>
    public bool Keep(Model model, long frame)
    {
        var look = new Look(ModelPlace.Of(model.transform), model.parts, model.parts.Count);
        if (!_entries.TryGetValue(model, out var entry))
        {
            entry = new Entry { Look = look };
            _entries[model] = entry;
        }
        entry.Seen = frame;
        if (entry.Look != look)
        {
            entry.Look = look;
            entry.Still = 0;
            Leave(model, entry);
            return false;
        }
        if (entry.Joined) return true;
        if (++entry.Still < SettleFrames) return false;
        Join(model, entry);
        return true;
    }

    /// <summary>Drops the models not seen this frame and builds the squares that changed.</summary>
    public void Sweep(long frame)
    {
        _gone.Clear();
        foreach (var (model, entry) in _entries)
        {
            if (entry.Seen == frame) continue;
            Leave(model, entry);
            _gone.Add(model);
        }
        foreach (var model in _gone) _entries.Remove(model);
        foreach (var (key, tile) in _tiles)
        {
            if (!tile.Dirty) continue;
            if (tile.Models.Count == 0)
            {
                tile.Layer.Dispose();
                _tiles.Remove(key);
                Changes++;
                continue;
            }
            Build(key, tile);
        }
        if (_flatsDirty) BuildFlats();
    }

    /// <summary>The squares that may show in the view.</summary>
    public IEnumerable<WorldLayer> Visible(Frustum view)
    {
        foreach (var tile in _tiles.Values)
        {
            if (view.MaySee(tile.Centre, tile.Radius)) yield return tile.Layer;
        }
    }

    public void Dispose()
    {
        foreach (var tile in _tiles.Values) tile.Layer.Dispose();
        _tiles.Clear();
        Flats.Dispose();
    }

    private static (int X, int Z) KeyOf(Vector3 point) => ((int)MathF.Floor(point.X / TileSize), (int)MathF.Floor(point.Z / TileSize));

    private void Join(Model model, Entry entry)
    {
        entry.Joined = true;
        foreach (var part in model.parts)
        {
            if (part.Shape == PrimitiveShape.Plane)
            {
                entry.HasFlats = _flatsDirty = true;
                continue;
            }
            var key = KeyOf(PlacedPart.Of(entry.Look.Place, part).Centre);
            if (!_tiles.TryGetValue(key, out var tile)) _tiles[key] = tile = new Tile();
            if (tile.Models.Add(model)) entry.Tiles.Add(tile);
            tile.Dirty = true;
        }
    }

    private void Leave(Model model, Entry entry)
    {
        if (entry.HasFlats) _flatsDirty = true;
        entry.HasFlats = false;
        foreach (var tile in entry.Tiles)
        {
            tile.Models.Remove(model);
            tile.Dirty = true;
        }
        entry.Tiles.Clear();
        entry.Joined = false;
    }

    private void Build((int X, int Z) key, Tile tile)
    {
        var layer = tile.Layer;
        layer.Clear();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var model in tile.Models)
        {
            var place = _entries[model].Look.Place;
            foreach (var primitive in model.parts)
            {
                if (primitive.Shape == PrimitiveShape.Plane) continue;
                var part = PlacedPart.Of(place, primitive);
                if (KeyOf(part.Centre) != key) continue;
                min = Vector3.Min(min, part.Centre - new Vector3(part.Reach));
                max = Vector3.Max(max, part.Centre + new Vector3(part.Reach));
                layer.Add(part);
            }
        }
        upload(layer);
        tile.Centre = (min + max) / 2f;
        tile.Radius = Vector3.Distance(min, max) / 2f;
        tile.Dirty = false;
        Builds++;
        Changes++;
    }

    private void BuildFlats()
    {
        _flatParts.Clear();
        foreach (var (model, entry) in _entries)
        {
            if (!entry.Joined) continue;
            foreach (var primitive in model.parts)
            {
                if (primitive.Shape == PrimitiveShape.Plane) _flatParts.Add(PlacedPart.Of(entry.Look.Place, primitive));
            }
        }
        Flats.Clear();
        // Lowest first, and in the order painted where two lie at one height (a stable sort); what
        // a later one covers is cut out of the ones below it.
        foreach (var part in FlatCover.Uncovered([.. _flatParts.OrderBy(part => part.Centre.Y)])) Flats.Add(part);
        upload(Flats);
        _flatsDirty = false;
        Builds++;
        Changes++;
    }

    private readonly record struct Look(ModelPlace Place, List<Primitive> Parts, int Count);

    private sealed class Entry
    {
        public Look Look;
        public long Seen;
        public int Still;
        public bool Joined;
        public bool HasFlats;
        public readonly List<Tile> Tiles = [];
    }

    private sealed class Tile
    {
        public readonly HashSet<Model> Models = [];
        public readonly WorldLayer Layer = new();
        public bool Dirty;
        public Vector3 Centre;
        public float Radius;
    }
}
