using Idlewick.Runtime;

/// <summary>
/// One button of the bottom bar and its two looks: pressed while its window is open, normal while
/// it is closed. The window manager reads <see cref="isActiv"/> to know which window is open.
/// </summary>
public sealed class BottonSwitchButton : Component
{
    public SceneObject? activButton;
    public SceneObject? deactivatedButton;
    public bool isActiv;

    public void SwitchState(bool state)
    {
        activButton?.SetActive(state);
        deactivatedButton?.SetActive(!state);
        isActiv = state;
    }
}
