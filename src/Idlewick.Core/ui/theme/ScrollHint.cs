using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The sign at the foot of a list cut by its window's edge: "More below" while the list can still be
/// scrolled down, gone once its last row is in view.
/// </summary>
public sealed class ScrollHint : Component
{
    public ScrollRect scroll = null!;
    public SceneObject sign = null!;

    protected internal override void Update() => Apply();

    public void Apply()
    {
        var more = scroll.MaxOffset.Y - scroll.offset.Y > 1f;
        if (sign.activeSelf != more) sign.SetActive(more);
    }
}
