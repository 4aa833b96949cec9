namespace Idlewick.Runtime.UI;

/// <summary>
/// What an element asks of the layout group that places it: a minimum, a preferred and a maximum
/// size on each axis (a negative value leaves it to the content), or to be left out altogether.
/// The maximum caps the preferred size, so a long text wraps instead of widening its box.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1f;
    public float minHeight = -1f;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float maxWidth = -1f;
    public float maxHeight = -1f;

    internal float Min(int axis) => axis == 0 ? minWidth : minHeight;

    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal float Max(int axis) => axis == 0 ? maxWidth : maxHeight;
}
