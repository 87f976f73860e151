namespace GunWall.Engine;

// The frame's order of hooks is written on World.Step.

/// <summary>Base of every behaviour attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool enabledState;
    internal bool started;
    internal bool startQueued;
    internal bool destroyed;
    internal bool tornDown;
    /// <summary>Bumped each time the object is seen switched off; routines and waits keep the value they began with.</summary>
    internal int deactivations;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int fixedUpdateSlot = -1;
    // looked up once: pooled objects are switched on and off with every shot
    internal HookTable.Hooks? hooks;
    internal DrawRole drawRole;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    /// <summary>False once the component or its object was destroyed.</summary>
    public bool IsAlive => !destroyed && gameObject.IsAlive;

    /// <summary>
    /// For an Update that has nothing to do until something outside it starts it again: the frame
    /// passes it over, keeping its place in the order, until <see cref="WakeUpdate"/>. A switch-off
    /// and back on wakes it too.
    /// </summary>
    protected internal void SleepUpdate()
    {
        if (updateSlot >= 0) gameObject.world.updates.Sleep(this);
    }

    protected internal void WakeUpdate()
    {
        if (updateSlot >= 0) gameObject.world.updates.Wake(this);
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.world.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledState;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren(into, includeInactive);

    /// <summary>Runs a routine owned by this component's object: it stops when the object is
    /// deactivated or destroyed, not when only this component is disabled.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        gameObject.world.routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) gameObject.world.routines.Stop(routine);
    }

    public void StopAllCoroutines() => gameObject.world.routines.StopAll(this);

    public override string ToString() => $"{GetType().Name}({gameObject?.name})";
}
