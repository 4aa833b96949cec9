namespace Idlewick.Runtime.UI;

/// <summary>An on/off switch flipped by a click; in a <see cref="ToggleGroup"/>, one of several choices.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public event Action<bool>? onValueChanged;

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            if (value) _group?.TurnedOn(this);
            onValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without running the change handlers (the group still switches the others off).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (value) _group?.TurnedOn(this);
    }

    public void OnPointerClick()
    {
        if (!IsInteractable()) return;
        if (isOn && _group is { allowSwitchOff: false }) return;
        isOn = !isOn;
    }
}
