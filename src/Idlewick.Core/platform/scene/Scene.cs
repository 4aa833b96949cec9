/*
 * Takes components through their hooks from creation to destruction and drives the frame. The
 * scene must be loaded once before Frame, which throws otherwise. Loading, adding a component and
 * changing an object's active state all lead to RefreshLiveState, which makes a component live and
 * fills the updater list and the start queue that Frame consumes. Hooks may change the scene while
 * it is being walked, so active changes walk pooled copies, and the frame loop uses a fixed count
 * and leaves holes for removed updaters. An exception from a hook goes through Report to the log.
 */
using Idlewick.Runtime.UI;

namespace Idlewick.Runtime;

/// <summary>
/// The one scene of the game: its objects, the hooks of their components and the frame. The host
/// (or a test) loads it once and then calls <see cref="Frame"/> with the elapsed time.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    /// <summary>
    /// Null marks a hole left by a component that stopped being live. Holes keep the indexes of the
    /// others steady until CompactUpdaters closes them.
    /// </summary>
    private readonly List<Component?> _updaters = [];
    /// <summary>
    /// Maps each listed updater to its index in _updaters, so removal needs no search. Whatever
    /// moves an entry must update this too.
    /// </summary>
    private readonly Dictionary<Component, int> _updaterSlots = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<string> _loadErrors = [];
    private bool _updatersHaveHoles;
    private bool _loading;

    public Scene(GameServices services)
    {
        // Services comes before Current because the static lookups reach it through Current. The
        // class-wide state is reset before this scene takes over as the current one.
        Services = services;
        ClassState.ResetAll();
        Current = this;
        Pointer = new PointerState();
        Interface = new UiTree(this);
        EventSystem = new EventSystem(this);
        Timers = new Timers(services.Log);
    }

    /// <summary>The scene being played on this thread; the class-wide lookups of the game search it.</summary>
    public static Scene? Current
    {
        get => _current;
        private set => _current = value;
    }

    /// <summary>
    /// Each thread has its own current scene. On a thread that constructed none this is null, so
    /// Time reads zero and Runtime.Services throws.
    /// </summary>
    [ThreadStatic]
    private static Scene? _current;

    public GameServices Services { get; }

    public PointerState Pointer { get; }

    public EventSystem EventSystem { get; }

    /// <summary>The open interface in draw order, kept between frames and rebuilt when it changes.</summary>
    public UiTree Interface { get; }

    /// <summary>Waits on the scene's clock, stepped after the per-frame hooks.</summary>
    public Timers Timers { get; }

    public ItemList<SceneObject> Roots => new(_roots);

    public bool IsLoaded { get; private set; }

    /// <summary>Errors thrown by hooks while the scene was loading (the boot), in order.</summary>
    public IReadOnlyList<string> LoadErrors => _loadErrors;

    public float DeltaTime { get; private set; }

    /// <summary>
    /// Summed as a double, so small frame times are not lost to rounding as the total grows.
    /// </summary>
    public double TimeSinceLoad { get; private set; }

    /// <summary>
    /// Raised before the hooks run, so they read 1 during the first frame.
    /// </summary>
    public long FrameCount { get; private set; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, parent);
        if (parent is null) _roots.Add(obj);
        obj.RecomputeActive();
        return obj;
    }

    /// <summary>Runs the created and enabled hooks of every active object, lowest execution order first.</summary>
    public void Load()
    {
        if (IsLoaded) throw new InvalidOperationException("The scene is already loaded.");
        // Set before the hooks run, since RefreshLiveState does nothing while it is false.
        // Components that a hook adds during loading therefore go live at once.
        IsLoaded = true;
        _loading = true;
        var all = new List<Component>();
        foreach (var root in _roots.ToArray()) Collect(root, all);
        // Equal orders keep their depth-first position: orders 0, -5, 0 run as the second, the
        // first, then the third. One component gets both its created and enabled hooks before the
        // next gets either.
        var ordered = all.Select((c, i) => (c, i)).OrderBy(p => p.c.ExecutionOrder).ThenBy(p => p.i).Select(p => p.c);
        foreach (var component in ordered.ToList())
        {
            if (!component.Destroyed) RefreshLiveState(component);
        }
        _loading = false;
    }

    /// <summary>
    /// One frame: start hooks of newly enabled components, pointer events, every per-frame hook, the
    /// timers, then the interface's layout for the picture of this frame.
    /// </summary>
    public void Frame(float deltaTime)
    {
        if (!IsLoaded) throw new InvalidOperationException("Load the scene before running frames.");
        DeltaTime = deltaTime;
        TimeSinceLoad += deltaTime;
        FrameCount++;
        RunPendingStarts();
        EventSystem.Process();
        // The count is fixed here, so a component enabled by an update hook is first updated in
        // the next frame, after its start hook. A removal only nulls a slot, so no index shifts
        // under the loop.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updaters[i];
            if (component is { Live: true }) Call(component, Hook.Update);
        }
        CompactUpdaters();
        Timers.Step(deltaTime);
        Interface.Refresh();
        Pointer.EndFrame();
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var component in LiveComponents()) CallPause(component, paused);
    }

    public void NotifyQuit()
    {
        foreach (var component in LiveComponents()) Call(component, Hook.Quit);
    }

    /// <summary>The first active component of type T, searching the hierarchy depth first.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = FindActive<T>(root);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Builds a new list, so the caller may change the scene while walking it. A disabled component
    /// on an active object is included, because only the object's state is tested.
    /// </summary>
    public IEnumerable<T> FindAllActive<T>() where T : class
    {
        var result = new List<T>();
        foreach (var root in _roots) CollectActive(root, result);
        return result;
    }

    /// <summary>Components waiting for their before-first-frame hook.</summary>
    internal int PendingStartCount => _pendingStart.Count;

    /// <summary>
    /// Changes the root list only; active states and hooks are left to the caller.
    /// </summary>
    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void OnComponentAdded(Component component)
    {
        Interface.Invalidate();
        if (IsLoaded) RefreshLiveState(component);
    }

    internal void OnActiveChanged(SceneObject obj)
    {
        Interface.Invalidate();
        // Must precede the component loop, since RefreshLiveState reads the recomputed
        // activeInHierarchy. An object's own components are refreshed before its children's.
        obj.RecomputeActive();
        using (var components = new PooledCopy<Component>(obj.Components))
        {
            foreach (var component in components.Items)
            {
                if (!component.Destroyed) RefreshLiveState(component);
            }
        }
        using var children = new PooledCopy<SceneObject>(obj.Children);
        foreach (var child in children.Items) OnActiveChanged(child);
    }

    internal void RefreshLiveState(Component component)
    {
        if (!IsLoaded) return;
        var active = component.gameObject.activeInHierarchy && !component.Destroyed;
        if (active && !component.Awoken)
        {
            component.Awoken = true;
            Call(component, Hook.Awake);
        }
        // Reads enabled and activeInHierarchy again because the created hook may just have
        // switched either off; the enabled hook is then skipped.
        var shouldBeLive = active && component.enabled && component.gameObject.activeInHierarchy;
        if (shouldBeLive && !component.Live)
        {
            // Set before the hook is called, so an enabled hook that disables its own component
            // finds it live and gets the matching disabled hook.
            component.Live = true;
            Interface.Invalidate();
            AddUpdater(component);
            if (!component.Started && !component.AwaitsStart)
            {
                component.AwaitsStart = true;
                _pendingStart.Add(component);
            }
            Call(component, Hook.Enable);
        }
        else if (!shouldBeLive && component.Live)
        {
            component.Live = false;
            Interface.Invalidate();
            RemoveUpdater(component);
            Call(component, Hook.Disable);
        }
    }

    /// <summary>
    /// Works from the leaves up: children go first, then this object's components, and only then is
    /// it detached. Hooks can thus still reach the parent, and error reports show the full path. A
    /// component that was never awoken gets no destroy hook.
    /// </summary>
    internal void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        Interface.Invalidate();
        using (var children = new PooledCopy<SceneObject>(obj.Children))
        {
            foreach (var child in children.Items) DestroyObject(child);
        }
        foreach (var component in obj.Components)
        {
            if (component.Live)
            {
                component.Live = false;
                RemoveUpdater(component);
                Call(component, Hook.Disable);
            }
            if (component.Awoken) Call(component, Hook.Destroy);
            component.Destroyed = true;
        }
        obj.MarkDestroyed();
        if (obj.Parent is null) _roots.Remove(obj);
        else obj.DetachFromParent();
    }

    // A component disabled again before its first frame leaves the list; it is queued anew when it is next enabled.
    private void RunPendingStarts()
    {
        // The count is read anew on each pass, so a component enabled by a start hook is started
        // in this same frame.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.Started || !component.Live) continue;
            component.Started = true;
            Call(component, Hook.Start);
        }
        _pendingStart.RemoveAll(static c =>
        {
            // Keeps a component that was skipped while disabled and then enabled again by a later
            // start hook. It still has AwaitsStart set, so it was not queued twice, and it starts
            // next frame.
            if (!c.Started && c.Live) return false;
            c.AwaitsStart = false;
            return true;
        });
    }

    /// <summary>
    /// Appends at the end, so updates run in the order components went live. Execution order shapes
    /// this only for those made live by the load.
    /// </summary>
    private void AddUpdater(Component component)
    {
        if (!HookTable.HasUpdate(component.GetType())) return;
        _updaterSlots[component] = _updaters.Count;
        _updaters.Add(component);
    }

    private void RemoveUpdater(Component component)
    {
        if (!_updaterSlots.Remove(component, out var slot)) return;
        _updaters[slot] = null;
        _updatersHaveHoles = true;
    }

    private void CompactUpdaters()
    {
        if (!_updatersHaveHoles) return;
        _updatersHaveHoles = false;
        // Slides the survivors down in order: A, null, C becomes A, C, the slot of C goes from 2
        // to 1, and the one leftover entry is cut off.
        var write = 0;
        for (var read = 0; read < _updaters.Count; read++)
        {
            var component = _updaters[read];
            if (component is null) continue;
            _updaters[write] = component;
            _updaterSlots[component] = write;
            write++;
        }
        _updaters.RemoveRange(write, _updaters.Count - write);
    }

    /// <summary>
    /// Filtered before any hook runs, so a component disabled by an earlier component's pause or
    /// quit hook still gets its own call.
    /// </summary>
    private List<Component> LiveComponents()
    {
        var all = new List<Component>();
        foreach (var root in _roots.ToArray()) Collect(root, all);
        all.RemoveAll(c => !c.Live);
        return all;
    }

    private static void Collect(SceneObject obj, List<Component> into)
    {
        into.AddRange(obj.Components);
        foreach (var child in obj.Children) Collect(child, into);
    }

    private static T? FindActive<T>(SceneObject obj) where T : class
    {
        // An inactive object ends the search of its whole branch, as nothing below it can be
        // active in the hierarchy.
        if (!obj.activeInHierarchy) return null;
        foreach (var component in obj.Components)
        {
            if (component is T t && !component.Destroyed) return t;
        }
        foreach (var child in obj.Children)
        {
            var found = FindActive<T>(child);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectActive<T>(SceneObject obj, List<T> into) where T : class
    {
        if (!obj.activeInHierarchy) return;
        foreach (var component in obj.Components)
        {
            if (component is T t && !component.Destroyed) into.Add(t);
        }
        foreach (var child in obj.Children) CollectActive(child, into);
    }

    private void CallPause(Component component, bool paused)
    {
        try
        {
            component.OnApplicationPause(paused);
        }
        catch (Exception ex)
        {
            Report(component, "OnApplicationPause", ex);
        }
    }

    // An exception thrown by one hook abandons that hook only; the frame and the game go on, as in an engine.
    private void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: component.Awake(); break;
                case Hook.Enable: component.OnEnable(); break;
                case Hook.Disable: component.OnDisable(); break;
                case Hook.Start: component.Start(); break;
                case Hook.Update: component.Update(); break;
                case Hook.Destroy: component.OnDestroy(); break;
                case Hook.Quit: component.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            Report(component, hook.ToString(), ex);
        }
    }

    /// <summary>
    /// The place reads like "Shop.Enable on 'Town/Market'", with the Hook member's name rather than
    /// the method's. Only errors during loading are also kept in LoadErrors; start hooks run in the
    /// first frame, so theirs are only logged.
    /// </summary>
    private void Report(Component component, string hook, Exception ex)
    {
        var where = $"{component.GetType().Name}.{hook} on '{PathOf(component.gameObject)}'";
        Services.Log.Exception(ex, where);
        if (_loading) _loadErrors.Add(ErrorReport.Describe(ex));
    }

    private static string PathOf(SceneObject obj) => obj.Parent is null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    private enum Hook
    {
        Awake,
        Enable,
        Disable,
        Start,
        Update,
        Destroy,
        Quit,
    }
}
