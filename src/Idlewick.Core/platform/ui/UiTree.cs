namespace Idlewick.Runtime.UI;

/// <summary>A visible element with the opacity its canvas groups leave it.</summary>
public readonly record struct VisibleGraphic(Graphic Graphic, float Alpha, bool BlocksRaycasts);

/// <summary>
/// The interface in draw order: open canvases by sorting order (then scene order), each drawn depth
/// first. Later entries lie on top, so they take the pointer first.
/// </summary>
public static class UiTree
{
    public static List<VisibleGraphic> DrawOrder(Scene scene)
    {
        var canvases = scene.FindAllActive<Canvas>()
            .Where(c => c.isActiveAndEnabled)
            .Select((c, i) => (c, i))
            .OrderBy(p => p.c.sortingOrder)
            .ThenBy(p => p.i)
            .Select(p => p.c);
        var result = new List<VisibleGraphic>();
        foreach (var canvas in canvases)
        {
            var (alpha, blocks) = InheritedGroup(canvas.gameObject.Parent);
            Walk(canvas.gameObject, alpha, blocks, result, isRoot: true);
        }
        return result;
    }

    private static (float Alpha, bool Blocks) InheritedGroup(SceneObject? obj)
    {
        float alpha = 1f;
        var blocks = true;
        for (; obj is not null; obj = obj.Parent)
        {
            var group = obj.GetComponent<CanvasGroup>();
            if (group is not { isActiveAndEnabled: true }) continue;
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        return (alpha, blocks);
    }

    private static void Walk(SceneObject obj, float alpha, bool blocks, List<VisibleGraphic> into, bool isRoot)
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
        foreach (var component in obj.Components)
        {
            if (component is Graphic { isActiveAndEnabled: true } graphic) into.Add(new VisibleGraphic(graphic, alpha, blocks));
        }
        foreach (var child in obj.Children) Walk(child, alpha, blocks, into, isRoot: false);
    }
}
