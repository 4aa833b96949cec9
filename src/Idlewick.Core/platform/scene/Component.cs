namespace Idlewick.Runtime;

/// <summary>
/// A behaviour attached to a scene object. The runtime calls its hooks the way a game engine does:
/// created once when its object first becomes active, enabled / disabled following the object's
/// active-in-hierarchy state, started before its first frame, then once per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name => gameObject.Name;

    internal bool Awoken { get; set; }

    internal bool Live { get; set; }

    internal bool Started { get; set; }

    /// <summary>Listed once in the scene's queue of before-first-frame hooks.</summary>
    internal bool AwaitsStart { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>Lower values run their created hook earlier when the scene loads.</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>The component's own switch; a disabled component gets no per-frame calls.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.Scene.RefreshLiveState(this);
        }
    }

    public bool isActiveAndEnabled => Live;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Created hook: runs once, when the object is first active in a loaded scene.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Before-first-frame hook.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }
}
