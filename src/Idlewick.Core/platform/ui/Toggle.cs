namespace Idlewick.Runtime.UI;

/// <summary>An on/off switch flipped by a click.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            onValueChanged?.Invoke(value);
        }
    }

    public void OnPointerClick()
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
