/// <summary>When the game was last written to disk, for the options' "saved N s ago".</summary>
public sealed class SaveClock : Singleton<SaveClock>
{
    /// <summary>The moment of the last write that succeeded in this run; none before the first.</summary>
    public DateTime? lastSaved { get; private set; }

    protected internal override void Awake() => SaveManager.instance.WholeGameWritten += (moment, _) => lastSaved = moment;
}
