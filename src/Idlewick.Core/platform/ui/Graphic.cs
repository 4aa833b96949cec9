using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>A drawn element of the interface.</summary>
public abstract class Graphic : Component
{
    public Rgba color = Rgba.White;

    /// <summary>Whether the element takes the pointer (and so counts for the pointer-over-UI test).</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// Another object this element belongs to though it is not its child (a card's shadow, drawn
    /// before the card): the element is drawn only while that object is shown.
    /// </summary>
    public SceneObject? shownWith;

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{gameObject.Name}' has no RectTransform.");

    /// <summary>Whether a point lies on the drawn element.</summary>
    public virtual bool Contains(Vector2 point) => gameObject.GetComponent<RectTransform>() is { } rect && rect.Contains(point);
}
