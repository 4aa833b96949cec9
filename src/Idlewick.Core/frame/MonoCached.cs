using Idlewick.Runtime;

/// <summary>
/// Base of every ticked object. Active objects stand in <see cref="allTicks"/>, inactive ones do
/// not; <see cref="UpdateManager"/> ticks the registry once per frame.
/// </summary>
public abstract class MonoCached : Component
{
    /// <summary>The ticked objects of this thread's scene.</summary>
    public static List<MonoCached> allTicks => _allTicks ??= [];

    [ThreadStatic]
    private static List<MonoCached>? _allTicks;

    static MonoCached() => ClassState.Register(static () => allTicks.Clear());

    public void Tick() => OnTick();

    public virtual void OnTick() { }

    protected internal sealed override void OnEnable() => allTicks.Add(this);

    protected internal sealed override void OnDisable() => allTicks.Remove(this);
}
