namespace Idlewick.Runtime.UI;

/// <summary>A visible element with the opacity its canvas groups leave it and the mask that clips it, if any.</summary>
public readonly record struct VisibleGraphic(Graphic Graphic, float Alpha, bool BlocksRaycasts, Mask? Clip)
{
    /// <summary>Whether a point lies on the element and inside its clipping.</summary>
    public bool Contains(System.Numerics.Vector2 point) => (Clip is null || Clip.ClipContains(point)) && Graphic.Contains(point);
}

/// <summary>
/// The interface in draw order: open canvases by sorting order (then scene order), each drawn depth
/// first. Later entries lie on top, so they take the pointer first. The order is kept between frames
/// and rebuilt (into the same lists) only after something that changes it: an object shown or hidden,
/// a component enabled or added, a canvas's order, a canvas group's fade.
/// </summary>
public sealed class UiTree
{
    private readonly Scene _scene;
    private readonly List<VisibleGraphic> _order = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<ILayoutController> _controllers = [];
    private bool _dirty = true;

    internal UiTree(Scene scene) => _scene = scene;

    /// <summary>How many times the order was rebuilt; a steady frame does not rebuild it.</summary>
    public int Rebuilds { get; private set; }

    public static IReadOnlyList<VisibleGraphic> DrawOrder(Scene scene) => scene.Interface.Order;

    public IReadOnlyList<VisibleGraphic> Order
    {
        get
        {
            if (_dirty) Rebuild();
            return _order;
        }
    }

    /// <summary>Lays out the open interface (layout groups, scroll views) so the rectangles are current.</summary>
    public void Refresh()
    {
        if (_dirty) Rebuild();
        // Parents come before their children, so a group places its rows before they place their own.
        for (var i = 0; i < _controllers.Count; i++) _controllers[i].LayOut();
    }

    /// <summary>The topmost element that takes the pointer at a point, or null.</summary>
    public Graphic? Raycast(System.Numerics.Vector2 point)
    {
        var order = Order;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var visible = order[i];
            if (visible.Graphic.raycastTarget && visible.BlocksRaycasts && visible.Contains(point)) return visible.Graphic;
        }
        return null;
    }

    internal void Invalidate() => _dirty = true;

    private void Rebuild()
    {
        _dirty = false;
        Rebuilds++;
        _order.Clear();
        _canvases.Clear();
        _controllers.Clear();
        foreach (var root in _scene.Roots) CollectCanvases(root);
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            var (alpha, blocks, clip) = Inherited(canvas.gameObject.Parent);
            Walk(canvas.gameObject, alpha, blocks, clip, isRoot: true);
        }
    }

    private void CollectCanvases(SceneObject obj)
    {
        if (!obj.activeInHierarchy) return;
        var canvas = obj.GetComponent<Canvas>();
        // A closed canvas hides the canvases nested in it too (the HUD closes with its bottom bar).
        if (canvas is { isActiveAndEnabled: false }) return;
        if (canvas is not null) _canvases.Add(canvas);
        foreach (var child in obj.Children) CollectCanvases(child);
    }

    // A stable insertion sort: few canvases, no allocation, scene order kept among equal orders.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > canvas.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private static (float Alpha, bool Blocks, Mask? Clip) Inherited(SceneObject? obj)
    {
        float alpha = 1f;
        var blocks = true;
        Mask? clip = null;
        for (; obj is not null; obj = obj.Parent)
        {
            var group = obj.GetComponent<CanvasGroup>();
            if (group is { isActiveAndEnabled: true })
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
            }
            if (clip is null && obj.GetComponent<Mask>() is { isActiveAndEnabled: true } mask) clip = mask;
        }
        return (alpha, blocks, clip);
    }

    private void Walk(SceneObject obj, float alpha, bool blocks, Mask? clip, bool isRoot)
    {
        if (!obj.activeInHierarchy) return;
        if (!isRoot && obj.GetComponent<Canvas>() is not null) return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { isActiveAndEnabled: true })
        {
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        if (alpha <= 0f) return;
        Mask? ownMask = null;
        foreach (var component in obj.Components)
        {
            if (!component.isActiveAndEnabled) continue;
            switch (component)
            {
                case Graphic { shownWith.activeInHierarchy: false }:
                    break;
                case Graphic graphic:
                    _order.Add(new VisibleGraphic(graphic, alpha, blocks, clip));
                    break;
                case ILayoutController controller:
                    _controllers.Add(controller);
                    break;
            }
            if (component is Mask mask) ownMask = mask;
        }
        if (ownMask is not null)
        {
            ownMask.Outer = clip;
            clip = ownMask;
        }
        foreach (var child in obj.Children) Walk(child, alpha, blocks, clip, isRoot: false);
    }
}
