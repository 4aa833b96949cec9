namespace Idlewick.Runtime;

/// <summary>
/// Waits on the scene's clock: an action runs once the frames stepped since it was asked for add up
/// to its delay. Only the scene's frame time counts, so a test steps them with the fixed frame and
/// a paused game's waits stand still.
/// </summary>
public sealed class Timers(ILog log)
{
    private readonly List<Wait> _waits = [];
    private bool _stepping;

    /// <summary>Waits that have neither run nor been cancelled.</summary>
    public int Pending
    {
        get
        {
            var count = 0;
            foreach (var wait in _waits)
            {
                if (wait.IsPending) count++;
            }
            return count;
        }
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> of frame time from now (at the end of that frame).</summary>
    public Wait After(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait lasts zero or more seconds.");
        var wait = new Wait(seconds, action);
        _waits.Add(wait);
        return wait;
    }

    internal void Step(float deltaTime)
    {
        if (_stepping || _waits.Count == 0) return;
        _stepping = true;
        try
        {
            // Waits asked for by an action that runs now start counting from the next frame.
            var count = _waits.Count;
            for (var i = 0; i < count; i++)
            {
                if (_waits[i].Step(deltaTime) is not { } due) continue;
                // Like a hook, a failing action is logged and the other waits go on.
                try
                {
                    due();
                }
                catch (Exception ex)
                {
                    log.Exception(ex, "a timed wait");
                }
            }
        }
        finally
        {
            _stepping = false;
            _waits.RemoveAll(static w => !w.IsPending);
        }
    }
}

/// <summary>One wait of <see cref="Timers"/>: it can be cancelled until it has run.</summary>
public sealed class Wait
{
    private readonly Action _action;

    internal Wait(float seconds, Action action)
    {
        Remaining = seconds;
        _action = action;
    }

    /// <summary>Seconds of frame time still to wait.</summary>
    public float Remaining { get; private set; }

    public bool IsPending { get; private set; } = true;

    public bool Cancelled { get; private set; }

    /// <summary>Stops the wait; its action will not run. Cancelling a wait that has run changes nothing.</summary>
    public void Cancel()
    {
        if (!IsPending) return;
        IsPending = false;
        Cancelled = true;
    }

    /// <summary>Counts a frame down; the action when the wait is over.</summary>
    internal Action? Step(float deltaTime)
    {
        if (!IsPending) return null;
        Remaining -= deltaTime;
        // A small tolerance: sixty steps of 1/60 s make one second, though their float sum falls a hair short.
        if (Remaining > 1e-5f) return null;
        Remaining = 0f;
        IsPending = false;
        return _action;
    }
}
