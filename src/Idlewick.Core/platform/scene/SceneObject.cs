/*
 * Keeps one node's links to its parent, children and components, and reports changes to the owning
 * Scene. SetActive and SetParent store the new state first and then call Scene.OnActiveChanged.
 * The activeInHierarchy flag is a cached result, rewritten only by RecomputeActive and
 * MarkDestroyed. Destruction is handed to the Scene.
 */
namespace Idlewick.Runtime;

/// <summary>A named node of the scene with a parent, children, an active flag and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        transform = new Transform(this);
        Parent = parent;
        parent?._children.Add(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public SceneObject? Parent { get; private set; }

    public Transform transform { get; }

    public ItemList<SceneObject> Children => new(_children);

    public ItemList<Component> Components => new(_components);

    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    public void SetActive(bool value)
    {
        // An unchanged value or a destroyed object returns here, so the scene is not notified.
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Scene.OnActiveChanged(this);
    }

    public void SetParent(SceneObject? parent)
    {
        if (ReferenceEquals(parent, Parent)) return;
        Parent?._children.Remove(this);
        if (parent is null) Scene.AddRoot(this);
        else
        {
            // Parent still holds the old parent here, so null means the object was a root and must
            // leave the root list, or it would be listed twice.
            if (Parent is null) Scene.RemoveRoot(this);
            parent._children.Add(this);
        }
        Parent = parent;
        UI.RectTransform.Invalidate(this);
        Scene.OnActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { gameObject = this };
        _components.Add(component);
        if (component is UI.RectTransform) UI.RectTransform.Invalidate(this);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        // Depth first: this object's own components win, then each child's whole subtree in list
        // order; inactive objects are searched too.
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public SceneObject? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.Name == childName) return child;
        }
        return null;
    }

    /// <summary>Destroys this object, its children and their components.</summary>
    public void Destroy() => Scene.DestroyObject(this);

    internal void RecomputeActive()
    {
        // Reads the parent's cached flag, so a parent must be recomputed before its children. A
        // root counts its missing parent as active: activeSelf true gives true, while the same
        // object under an inactive parent gives false.
        activeInHierarchy = activeSelf && !IsDestroyed && (Parent?.activeInHierarchy ?? true);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        activeInHierarchy = false;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
    }

    public override string ToString() => Name;
}
