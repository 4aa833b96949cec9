namespace Idlewick.Runtime.UI;

/// <summary>An element the player can operate; it takes input only while it and its canvas groups are interactable.</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var obj = gameObject; obj is not null; obj = obj.Parent)
        {
            var group = obj.GetComponent<CanvasGroup>();
            if (group is { isActiveAndEnabled: true, interactable: false }) return false;
        }
        return true;
    }
}
