namespace Idlewick.Runtime.UI;

/// <summary>
/// Keeps one of its toggles on at a time: switching one on switches the others off. Unless switching
/// off is allowed, a click on the toggle that is on leaves it on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool allowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.isOn);

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
        if (toggle.isOn) TurnedOn(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in _toggles)
        {
            if (!ReferenceEquals(other, toggle)) other.isOn = false;
        }
    }
}
