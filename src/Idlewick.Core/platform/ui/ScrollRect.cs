using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// A scroll view: its content moves inside the viewport under the mouse wheel or a drag, never
/// further than the content's ends. The viewport carries a <see cref="Mask"/>, so rows scrolled out
/// of it are neither drawn nor pressable.
/// </summary>
public sealed class ScrollRect : Component, ILayoutController, IScrollHandler, IDragHandler
{
    /// <summary>
    /// The moving element; its top-left corner is kept at the viewport's, less the scroll offset, and
    /// across a direction it does not scroll it takes the viewport's size.
    /// </summary>
    public RectTransform content = null!;

    /// <summary>The visible window onto the content; the scroll view's own element when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;

    /// <summary>Reference pixels per notch of the mouse wheel.</summary>
    public float scrollSensitivity = 48f;

    private Vector2 _offset;

    /// <summary>How far the content is scrolled from its start (top left), in reference pixels.</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            _offset = Clamp(value);
            Apply();
        }
    }

    /// <summary>The furthest the content can be scrolled on each axis.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            var view = View.GetRect();
            var size = content.GetRect();
            return new Vector2(horizontal ? MathF.Max(0f, size.Width - view.Width) : 0f, vertical ? MathF.Max(0f, size.Height - view.Height) : 0f);
        }
    }

    /// <summary>The vertical position from 0 (top) to 1 (bottom); 0 when everything fits.</summary>
    public float verticalNormalizedPosition
    {
        get => MaxOffset.Y > 0f ? _offset.Y / MaxOffset.Y : 0f;
        set => offset = new Vector2(_offset.X, Math.Clamp(value, 0f, 1f) * MaxOffset.Y);
    }

    private RectTransform View => viewport ?? gameObject.GetComponent<RectTransform>()!;

    /// <summary>Turning the wheel towards the player moves the content up, as in every list.</summary>
    public void OnScroll(float delta)
    {
        var step = delta * scrollSensitivity;
        offset = vertical ? _offset - new Vector2(0f, step) : _offset - new Vector2(step, 0f);
    }

    public void OnDrag(Vector2 position)
    {
        var moved = position - gameObject.Scene.EventSystem.PreviousPointerPosition;
        offset = _offset - new Vector2(horizontal ? moved.X : 0f, vertical ? moved.Y : 0f);
    }

    // The content may have grown or shrunk (rows added, a language with longer names): lay it out, then clamp.
    public void LayOut()
    {
        Apply();
        content.gameObject.GetComponent<LayoutGroup>()?.LayOut();
        _offset = Clamp(_offset);
        Apply();
    }

    private Vector2 Clamp(Vector2 value)
    {
        var max = MaxOffset;
        return new Vector2(Math.Clamp(value.X, 0f, max.X), Math.Clamp(value.Y, 0f, max.Y));
    }

    private void Apply()
    {
        var view = View.GetRect();
        var parent = content.ParentRect();
        content.anchorMin = Vector2.Zero;
        content.anchorMax = Vector2.Zero;
        content.pivot = Vector2.Zero;
        content.anchoredPosition = new Vector2(view.X - parent.X, view.Y - parent.Y) - _offset;
        // A list that scrolls one way only is as wide (or as high) as its viewport the other way.
        var size = content.sizeDelta;
        content.sizeDelta = new Vector2(horizontal ? size.X : view.Width, vertical ? size.Y : view.Height);
    }
}
