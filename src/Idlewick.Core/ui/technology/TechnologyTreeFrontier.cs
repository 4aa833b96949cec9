using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Opens the technology window where the player's way goes on: scrolled so the leftmost node that
/// is open for research stands one column in from the left edge, with what led to it beside it.
/// </summary>
public sealed class TechnologyTreeFrontier : Component
{
    public Canvas canvas = null!;
    public ScrollRect scroll = null!;

    private bool _wasOpen;

    protected internal override void Update()
    {
        var open = canvas.enabled;
        if (open && !_wasOpen) ScrollToFrontier();
        _wasOpen = open;
    }

    private void ScrollToFrontier()
    {
        var frontier = TechnologyManager.instance.technologyMass
            .Where(n => n.State() == Technology.Research)
            .Select(n => n.gameObject.GetComponent<RectTransform>()!)
            .Select(r => r.GetRect().X - scroll.content.GetRect().X)
            .DefaultIfEmpty(float.NaN)
            .Min();
        if (!float.IsNaN(frontier)) scroll.offset = scroll.offset with { X = frontier - TechnologyTreeLayout.ColumnStep };
    }
}
