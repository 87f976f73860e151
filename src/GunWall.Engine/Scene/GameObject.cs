/*
 * Ties a name, a transform and a list of components to one World. Parent and child links live in
 * Transform, so activity checks and searches walk the transforms and come back to each one's
 * GameObject. Changes that can affect hooks, such as SetActive and AddComponent, first update the
 * state here and then call the world's Refresh methods. Components marked destroyed may still be
 * in the list, so the lookups by type skip them.
 */
namespace GunWall.Engine;

/// <summary>A node of the scene: a name, a transform, ordered children and components.</summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> components = new(4);
    internal bool destroyed;
    internal bool destroyCommitted;

    /// <summary>Makes an object at the scene root of the current world (active unless a build scope holds it).</summary>
    public GameObject(string name, bool isUi = true) : this(World.current, name, isUi) { }

    public GameObject(World world, string name, bool isUi = true)
    {
        this.world = world;
        this.name = name;
        transform = isUi ? new RectTransform(this) : new Transform(this);
        // A new object begins as a root; Transform.SetParent takes it off the root list when it
        // gets a parent.
        world.AddRoot(this);
    }

    public string name { get; set; }
    public World world { get; }
    public Transform transform { get; }
    /// <summary>
    /// Null when the object was made with isUi false.
    /// </summary>
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The template this object was made from, so that it can be instantiated again.</summary>
    public Template? template { get; internal set; }

    public string tag { get; set; } = "";

    public bool IsAlive => !destroyed;
    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            // Tests destroyCommitted, not destroyed: an object only marked destroyed can still
            // count as active here while IsAlive is already false.
            return !destroyCommitted;
        }
    }

    public int componentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public void SetActive(bool value)
    {
        // Setting the value it already has causes no refresh and does not count as a hierarchy
        // change.
        if (_activeSelf == value) return;
        _activeSelf = value;
        world.hierarchyChanges++;
        world.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (destroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed '{name}'");
        // gameObject is assigned after T's constructor has run, so that constructor cannot use it;
        // it is in place before RefreshComponent.
        var c = new T { gameObject = this };
        if (c is Transform) throw new InvalidOperationException("a transform comes with its object");
        components.Add(c);
        world.RefreshComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The transform is not in the components list, so it is tested separately and wins over
        // any component that also matches T.
        if (transform is T t) return t;
        foreach (var c in components)
            if (c is T match && !c.destroyed) return match;
        return null;
    }

    /// <summary>
    /// Appends without clearing the list first, and leaves out the transform even when it matches
    /// T.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.destroyed) into.Add(match);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and does not look at whether objects are active.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            // Passes over a switched-off child with its whole subtree, before the recursive call
            // walks up the parents to test activity.
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Looks only at this object's own switch; the recursion repeats the test at each level, so
        // one inactive object hides everything below it.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(into);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The path of names from the scene root, "Root/Child/Leaf".</summary>
    public string path
    {
        get
        {
            var parent = transform.parent;
            return parent == null ? name : parent.gameObject.path + "/" + name;
        }
    }

    public override string ToString() => $"GameObject({name})";
}
