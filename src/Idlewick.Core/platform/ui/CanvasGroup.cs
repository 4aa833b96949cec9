namespace Idlewick.Runtime.UI;

/// <summary>Fades a whole branch of the interface and switches its input on and off.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
