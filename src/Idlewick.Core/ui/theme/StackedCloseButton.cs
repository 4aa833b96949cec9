using Idlewick.Runtime;

/// <summary>
/// Shows a window's close button only while the window is the top of the open stack: a question or
/// a chooser opened over a window brings its own close button, and two side by side would ask which
/// one closes what.
/// </summary>
public sealed class StackedCloseButton : Component
{
    public WindowClose window = null!;
    public SceneObject button = null!;

    protected internal override void Update() => Apply();

    public void Apply()
    {
        var shown = !window.isOpen || ReferenceEquals(WindowClose.Topmost(gameObject.Scene), window);
        if (button.activeSelf != shown) button.SetActive(shown);
    }
}
