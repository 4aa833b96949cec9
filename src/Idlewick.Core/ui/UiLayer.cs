/// <summary>
/// The layer plan: the sorting order of every canvas of the game, lowest first. A canvas on a higher
/// layer is drawn over the ones below and takes the pointer before them.
/// </summary>
public static class UiLayer
{
    /// <summary>Markers that stand over the town itself (a building's signs).</summary>
    public const int Town = 0;

    /// <summary>Level, currencies, quests and the offer buttons of the main screen.</summary>
    public const int Hud = 10;

    /// <summary>The window of an extracting or a crafting building.</summary>
    public const int BuildingWindows = 20;

    /// <summary>The large windows: warehouse, managers, technology tree, boosters, store, the offline and ad-bonus windows.</summary>
    public const int FullWindows = 30;

    /// <summary>
    /// The six switch buttons. They lie over the building and the large windows, so a press on one
    /// closes whatever is open and opens its own window.
    /// </summary>
    public const int BottomBar = 40;

    /// <summary>A confirmation over a window (an information window, a reset), which keeps the window behind it from the pointer.</summary>
    public const int Modal = 50;

    public const int LevelUp = 60;

    public const int Chest = 70;

    public const int Dialogue = 80;

    /// <summary>The tutorial's pointer over whatever it points at.</summary>
    public const int TutorialPointer = 90;

    /// <summary>The tutorial's text block, over its pointer.</summary>
    public const int TutorialText = 91;

    /// <summary>Coins flying to their counter and the press look: over every window, taking no press.</summary>
    public const int Feedback = 95;

    public const int Tooltip = 100;

    /// <summary>Short notices such as the save notice.</summary>
    public const int Notices = 110;

    /// <summary>A rewarded video covers everything while it plays.</summary>
    public const int Video = 120;
}
