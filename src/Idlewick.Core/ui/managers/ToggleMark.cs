using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>Shows a toggle's check mark while it is on, however it was set.</summary>
public sealed class ToggleMark : Component
{
    public Toggle toggle = null!;
    public SceneObject check = null!;

    protected internal override void Update()
    {
        if (check.activeSelf != toggle.isOn) check.SetActive(toggle.isOn);
    }
}
