/// <summary>What a key asks of the game; the host turns its keys into these (Esc stays the pointer's back key).</summary>
public enum Hotkey
{
    /// <summary>The number keys 1 to 5: the bottom bar's windows, in the bar's order, slots without a window left out.</summary>
    Warehouse,
    Managers,
    Technology,
    Boosters,
    Store,

    /// <summary>Ctrl+S.</summary>
    Save,

    /// <summary>F1: the list of keys.</summary>
    Help,

    /// <summary>The arrow keys: the open building window's &lt; and &gt;.</summary>
    PreviousBuilding,
    NextBuilding,

    /// <summary>F11.</summary>
    Fullscreen,

    /// <summary>Enter or Space: the one button of a window that waits to go on (next line, OK, take the card).</summary>
    Confirm,
}
