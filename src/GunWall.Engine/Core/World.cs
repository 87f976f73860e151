namespace GunWall.Engine;

/// <summary>
/// One running game: its scene, clocks, input, routines and services. All engine state hangs off
/// a world, so a test makes a fresh one and nothing leaks between runs. The static facades
/// (<see cref="Time"/>, <see cref="Input"/>, …) read <see cref="current"/>.
/// </summary>
public sealed class World
{
    private static World? _current;
    private readonly List<GameObject> roots = new(16);
    private readonly List<Component> pendingStart = new(64);
    private readonly List<Component> startBatch = new(64);
    private readonly List<GameObject> destroyQueue = new(16);
    private readonly List<Component> removedComponents = new(8);
    private readonly List<(float at, GameObject? go, Component? comp)> delayedDestroys = new();
    private readonly List<GameObject> buildRoots = new();
    private readonly List<GameObject> rootScratch = new(16);
    private int buildDepth;
    // bumped by whatever can change an object's activeInHierarchy (SetActive, a new parent, a
    // destroy), so a refresh re-reads it only when a hook it ran may have changed it
    internal int hierarchyChanges;

    internal readonly HookList<UpdateHook> updates = new();
    internal readonly HookList<LateUpdateHook> lateUpdates = new();
    internal readonly HookList<FixedUpdateHook> fixedUpdates = new();
    internal readonly RoutineRunner routines;
    internal readonly DelayScheduler delays;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        routines = new RoutineRunner(this);
        delays = new DelayScheduler(this);
        rng = new Rng(options.seed);
        clock = options.clockStart is { } start
            ? new FakeClock(start, () => time.unscaledTime + time.heldTime)
            : options.clock ?? new SystemClock();
        screen = new Screen(options.windowWidth, options.windowHeight);
        input = new InputState();
        events = new EventSystem(this);
        resources = new ResourceLoader();
        prefs = options.prefs ?? new PrefsStore();
        services = new ServiceBag();
        settings = options.settings ?? new Settings();
        current = this;
    }

    /// <summary>The world the static facades read; the newest one made unless set.</summary>
    public static World current
    {
        get => _current ?? throw new InvalidOperationException("no world is running");
        set
        {
            _current = value;
            Prefs.Use(value.prefs);
        }
    }

    public static bool hasCurrent => _current != null;

    public WorldTime time { get; } = new();
    public IClock clock { get; }
    public Rng rng { get; }
    public Screen screen { get; }
    public InputState input { get; }
    public EventSystem events { get; }
    public ResourceLoader resources { get; }
    public PrefsStore prefs { get; }
    /// <summary>Per-world singletons that engine add-ons hang here (never static).</summary>
    public ServiceBag services { get; }
    /// <summary>The app's settings (section, key → text).</summary>
    public Settings settings { get; }
    public FrameSynchronizationContext sync { get; } = new();
    public IReadOnlyList<GameObject> rootObjects => roots;
    public bool quitRequested { get; private set; }
    public bool hasFocus { get; private set; } = true;
    public bool paused { get; private set; }

    /// <summary>Asks the host loop to stop after this frame.</summary>
    public void Quit() => quitRequested = true;

    // ---- scene structure -------------------------------------------------------------------

    internal void AddRoot(GameObject go)
    {
        roots.Add(go);
        if (buildDepth > 0 && !buildRoots.Contains(go)) buildRoots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Finds an object by path from the scene root ("Canvas/Wall"), active or not.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.name != head || r.destroyed) continue;
            if (slash < 0) return r;
            var t = r.transform.Find(path[(slash + 1)..]);
            if (t != null) return t.gameObject;
        }
        return null;
    }

    /// <summary>
    /// While a build scope is open, new objects and components get no lifecycle calls; when the
    /// outermost scope closes, every object built inside is brought up (Awake, OnEnable) at once.
    /// </summary>
    public BuildScope Building() => new(this);

    internal void EnterBuild() => buildDepth++;

    internal void ExitBuild()
    {
        if (--buildDepth > 0) return;
        rootScratch.Clear();
        rootScratch.AddRange(buildRoots);
        buildRoots.Clear();
        foreach (var go in rootScratch)
        {
            // an object built inside the scope may since have been parented under another
            if (!go.destroyed) RefreshTree(go, go.activeInHierarchy, hierarchyChanges);
        }
    }

    public bool isBuilding => buildDepth > 0;

    internal void RefreshHierarchy(GameObject go)
    {
        if (buildDepth > 0)
        {
            if (!buildRoots.Contains(go)) buildRoots.Add(go);
            return;
        }
        RefreshTree(go, go.activeInHierarchy, hierarchyChanges);
    }

    /// <summary><paramref name="active"/> was <paramref name="go"/>'s activeInHierarchy when
    /// <see cref="hierarchyChanges"/> stood at <paramref name="checkedAt"/>.</summary>
    private void RefreshTree(GameObject go, bool active, int checkedAt)
    {
        // Components of an object first, then its children, parent before child.
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            // a hook that just ran may have switched this object off (a panel hiding itself in Awake)
            if (active && checkedAt != hierarchyChanges)
            {
                active = go.activeInHierarchy;
                checkedAt = hierarchyChanges;
            }
            Sync(comps[i], active);
        }
        if (active && checkedAt != hierarchyChanges)
        {
            active = go.activeInHierarchy;
            checkedAt = hierarchyChanges;
        }
        var kids = go.transform.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            RefreshTree(child, active && child.activeSelf, checkedAt);
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (buildDepth > 0)
        {
            if (!buildRoots.Contains(c.gameObject)) buildRoots.Add(c.gameObject);
            return;
        }
        Sync(c, c.gameObject.activeInHierarchy);
    }

    private void Sync(Component c, bool objectActive)
    {
        if (c.destroyed) return;
        if (objectActive && !c.awoken)
        {
            c.awoken = true;
            Guard(c, "Awake", static x => x.Awake());
            if (c.destroyed) return;
            objectActive = c.gameObject.activeInHierarchy;
        }
        // Routines and owned waits started before this switch-off must not survive it, even when
        // the object comes back on before they would next run.
        if (!objectActive) c.deactivations++;
        var want = objectActive && c.enabled && c.awoken;
        if (want == c.enabledState) return;
        c.enabledState = want;
        if (want)
        {
            var hooks = c.hooks ??= HookTable.For(c.GetType());
            if ((hooks & HookTable.Hooks.Update) != 0) updates.Add(c);
            if ((hooks & HookTable.Hooks.LateUpdate) != 0) lateUpdates.Add(c);
            if ((hooks & HookTable.Hooks.FixedUpdate) != 0) fixedUpdates.Add(c);
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                pendingStart.Add(c);
            }
            Guard(c, "OnEnable", static x => x.OnEnable());
        }
        else
        {
            updates.Remove(c);
            lateUpdates.Remove(c);
            fixedUpdates.Remove(c);
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
    }

    private void Guard(Component c, string hook, Action<Component> call)
    {
        // Hooks also run outside a frame (a scene built before the first step); what they await
        // must still resume on the frame loop, not on whatever context the caller had.
        var previous = SynchronizationContext.Current;
        if (previous != sync) SynchronizationContext.SetSynchronizationContext(sync);
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{hook} of {c} failed: {e}");
        }
        finally
        {
            if (previous != sync) SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    // ---- instantiate and destroy -----------------------------------------------------------

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        GameObject go;
        using (Building())
        {
            go = template.Build(this);
            if (parent != null) go.transform.SetParent(parent);
        }
        return go;
    }

    /// <summary>Another copy of an object made from a template (its state is not copied).</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var t = original.template ?? throw new InvalidOperationException(
            $"'{original.name}' was not made from a template and cannot be copied");
        return Instantiate(t, parent);
    }

    public void Destroy(GameObject? go, float delay = 0f)
    {
        if (go == null || go.destroyed) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((time.time + delay, go, null));
            return;
        }
        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    public void Destroy(Component? c, float delay = 0f)
    {
        if (c == null || c.destroyed) return;
        if (c is Transform) { Destroy(c.gameObject, delay); return; }
        if (delay > 0f)
        {
            delayedDestroys.Add((time.time + delay, null, c));
            return;
        }
        c.destroyed = true;
        Teardown(c);
        // Taken off the list at the end of the frame: the caller may be walking it (a duplicate
        // removing itself in Awake must not make its neighbour miss its own Awake).
        removedComponents.Add(c);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var child in go.transform.childList) MarkDestroyed(child.gameObject);
    }

    /// <summary>Keeps an object across scene loads. There is one scene, so this only marks it.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.tag = go.tag.Length == 0 ? "DontDestroyOnLoad" : go.tag;

    private void CommitDestroys()
    {
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var (at, go, comp) = delayedDestroys[i];
            if (time.time < at) continue;
            delayedDestroys.RemoveAt(i--);
            if (go != null) Destroy(go);
            else Destroy(comp);
        }
        for (var i = 0; i < destroyQueue.Count; i++) Teardown(destroyQueue[i]);
        destroyQueue.Clear();
        foreach (var c in removedComponents) c.gameObject.components.Remove(c);
        removedComponents.Clear();
    }

    private void Teardown(GameObject go)
    {
        if (go.destroyCommitted) return;
        for (var i = go.transform.childList.Count - 1; i >= 0; i--) Teardown(go.transform.childList[i].gameObject);
        foreach (var c in go.components)
            if (!c.tornDown) Teardown(c);
        go.destroyCommitted = true;
        hierarchyChanges++;
        go.transform.DetachForDestroy();
    }

    /// <summary>Takes a component out of the frame's hooks, then OnDisable (when it was enabled) and
    /// OnDestroy (when it ever woke). Shared by a lone component's destroy and its object's.</summary>
    private void Teardown(Component c)
    {
        c.tornDown = true;
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
        if (c.enabledState)
        {
            c.enabledState = false;
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
        if (c.awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
    }

    // ---- the frame ---------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> seconds (capped at a third of a second). This
    /// is the frame's order, and the one place it is written down:
    /// <list type="number">
    /// <item><term>clocks</term><description>the clocks advance: time, deltaTime, frame count, the
    /// fixed-step accumulator.</description></item>
    /// <item><term>Start</term><description>pending Start calls: components enabled since the last
    /// frame.</description></item>
    /// <item><term>input</term><description>the queued input becomes this frame's pointer and key
    /// state, and the pointer is routed to the UI handlers (down, up, click, drag, scroll).</description></item>
    /// <item><term>FixedUpdate</term><description>once per 0.02 s in the accumulator, at most eight
    /// times.</description></item>
    /// <item><term>Update</term></item>
    /// <item><term>routines</term><description>coroutines whose wait is over resume (null,
    /// WaitForSeconds, WaitUntil…).</description></item>
    /// <item><term>delays</term><description><see cref="Frame.Delay"/> and
    /// <see cref="Frame.NextFrame"/> waits that are due complete (<see cref="DelayScheduler"/>);
    /// the code awaiting them continues there and then.</description></item>
    /// <item><term>continuations</term><description>awaited continuations posted to the frame
    /// synchronisation context (<see cref="sync"/>) before this pass run: a web answer, a
    /// <c>Task.Yield</c>; what they post in turn waits for the next frame.</description></item>
    /// <item><term>LateUpdate</term></item>
    /// <item><term>late Start</term><description>the late start pass: components enabled during
    /// this frame start before it ends; their first Update is the next frame's.</description></item>
    /// <item><term>end of frame</term><description>routines waiting on WaitForEndOfFrame resume.</description></item>
    /// <item><term>destroys</term><description>delayed destroys that are due are issued, then the
    /// frame's destroys are committed (children first; OnDisable, then OnDestroy) and removed
    /// components come off their objects.</description></item>
    /// <item><term>prefs</term><description>prefs are written when dirty, at most once a second.</description></item>
    /// </list>
    /// Drawing follows the step, in <see cref="GameHost.RunFrame"/>. Awake and OnEnable are not frame
    /// steps: they run at once when an object is made active or first activated, or when the
    /// outermost build scope closes; OnDisable with every switch-off. Focus, pause and close arrive
    /// through <see cref="SetFocus"/>, <see cref="SetPaused"/> and <see cref="Shutdown"/>.
    /// </summary>
    public void Step(float deltaTime)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(sync);
        var previousWorld = _current;
        current = this;
        try
        {
            time.Advance(deltaTime);
            RunStarts();
            input.BeginFrame();
            events.Dispatch();
            while (time.fixedAccumulator >= WorldTime.FixedStep)
            {
                time.fixedAccumulator -= WorldTime.FixedStep;
                fixedUpdates.Run();
            }
            updates.Run();
            routines.Tick(endOfFrame: false);
            delays.Tick();
            sync.RunPending();
            lateUpdates.Run();
            RunStarts();
            routines.Tick(endOfFrame: true);
            CommitDestroys();
            prefs.Tick(time.unscaledTime);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            if (previousWorld != null && previousWorld != this) current = previousWorld;
        }
    }

    /// <summary>
    /// A frame of a paused world (a minimised window): nothing runs, no frame clock moves; the
    /// frame's real time only counts as time away (<see cref="WorldTime.heldTime"/>).
    /// </summary>
    public void Hold(float deltaTime) => time.Hold(deltaTime);

    private void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBatch)
            {
                c.startQueued = false;
                if (c.started || c.destroyed || !c.enabledState) continue;
                c.started = true;
                Guard(c, "Start", static x => x.Start());
            }
        }
    }

    // ---- application events ------------------------------------------------------------------

    public void SetFocus(bool focus)
    {
        if (focus == hasFocus) return;
        hasFocus = focus;
        Broadcast(c => c.OnApplicationFocus(focus));
        if (!focus) prefs.Flush();
    }

    public void SetPaused(bool pause)
    {
        if (pause == paused) return;
        if (pause) SetFocus(false);
        paused = pause;
        Broadcast(c => c.OnApplicationPause(pause));
        if (pause) prefs.Flush();
        else SetFocus(true);
    }

    /// <summary>The close sequence: OnApplicationQuit, prefs flushed, every object torn down, then the
    /// services the world made (its web client) disposed.</summary>
    public void Shutdown()
    {
        var previous = _current;
        current = this;
        Broadcast(static c => c.OnApplicationQuit());
        prefs.Flush();
        rootScratch.Clear();
        rootScratch.AddRange(roots);
        foreach (var r in rootScratch)
        {
            MarkDestroyed(r);
            Teardown(r);
        }
        prefs.Flush();
        services.DisposeMade();
        if (previous != null && previous != this) current = previous;
    }

    private void Broadcast(Action<Component> call)
    {
        rootScratch.Clear();
        rootScratch.AddRange(roots);
        var list = new List<Component>();
        foreach (var r in rootScratch) r.GetComponentsInChildren(list, includeInactive: false);
        foreach (var c in list)
            if (c.enabledState) Guard(c, "application event", call);
    }

    /// <summary>Walks active objects in draw order (parents first, siblings in order).</summary>
    public void Walk(Action<GameObject> visit)
    {
        for (var i = 0; i < roots.Count; i++) WalkTree(roots[i], visit);
    }

    private static void WalkTree(GameObject go, Action<GameObject> visit)
    {
        if (!go.activeSelf || go.destroyed) return;
        visit(go);
        var kids = go.transform.childList;
        for (var i = 0; i < kids.Count; i++) WalkTree(kids[i].gameObject, visit);
    }
}
