using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>A horizontal slider; pressing or dragging on it sets the value from the pointer's position.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value;

    public float minValue;
    public float maxValue = 1f;

    /// <summary>
    /// How near the right end (in the interface's pixels) the pointer takes the slider to that very
    /// end: a press on the track's last pixels, where the handle already looks at the end, must be
    /// the end, or "all" would sell one short and fall further behind as the stock grows.
    /// </summary>
    public float endSnap;

    public event Action<float>? onValueChanged;

    public float value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, minValue, maxValue);
            if (clamped == _value) return;
            _value = clamped;
            onValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Sets the value without raising the change handlers.</summary>
    public void SetValueWithoutNotify(float newValue) => _value = Math.Clamp(newValue, minValue, maxValue);

    public void OnPointerDown(Vector2 position) => SetFromPointer(position);

    public void OnDrag(Vector2 position) => SetFromPointer(position);

    private void SetFromPointer(Vector2 position)
    {
        if (!IsInteractable()) return;
        var rect = gameObject.GetComponent<RectTransform>()?.GetRect();
        if (rect is not { Width: > 0 } r) return;
        var share = position.X >= r.Right - endSnap ? 1f : Math.Clamp((position.X - r.Left) / r.Width, 0f, 1f);
        value = minValue + share * (maxValue - minValue);
    }
}
