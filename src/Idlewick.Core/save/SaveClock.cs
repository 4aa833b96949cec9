using Idlewick.Runtime;

/// <summary>
/// When the game was last written to disk, for the options' "saved N s ago". A write is counted
/// once it went through: the save says so by the count of failed writes that follows it.
/// </summary>
public sealed class SaveClock : Singleton<SaveClock>
{
    private DateTime? _writing;

    /// <summary>The moment of the last write that succeeded in this run; none before the first.</summary>
    public DateTime? lastSaved
    {
        get
        {
            Settle();
            return _lastSaved;
        }
    }

    private DateTime? _lastSaved;

    /// <summary>Told once of each write that went through, with its moment (at the latest in the frame after it).</summary>
    public event Action<DateTime>? Saved;

    protected internal override void Awake() => SaveManager.instance.WholeGameWriting += () =>
    {
        Settle();
        _writing = Runtime.Services.Clock.Now;
    };

    protected internal override void Update() => Settle();

    // The write announced last has ended by the time anyone asks (writes finish inside their call).
    private void Settle()
    {
        if (_writing is not { } moment || SaveManager.instance.inOperation) return;
        _writing = null;
        if (SaveManager.instance.failedWritesInRow != 0 || !Runtime.Services.DataFolderWritable) return;
        _lastSaved = moment;
        Saved?.Invoke(moment);
    }
}
