namespace Idlewick.Runtime.UI;

/// <summary>An element the player can operate; it takes input only while it and its canvas groups are interactable.</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>Whether the pointer lies over the element; the event system sets it every frame.</summary>
    public bool isHovered { get; internal set; }

    /// <summary>Whether a press began on the element and is still held.</summary>
    public bool isPressed { get; internal set; }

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
