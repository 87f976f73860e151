/*
 * Checks when components receive Awake, OnEnable, Start, Update and OnDisable as objects are
 * created, switched and stepped. Probe writes each hook to the log of the test's world, and the
 * tests compare that log with the exact expected order. Awake and OnEnable come from creation,
 * activation or the closing of a Building scope, while Start and Update need a step. Two small
 * components at the end change their own object or themselves during Awake, to check that the
 * wake-up copes with it.
 */
namespace GunWall.Engine.Tests.Lifecycle;

public sealed class LifecycleOrderTests
{
    private readonly TestWorld t = new();

    [Fact]
    public void An_active_object_wakes_at_once_and_starts_before_its_first_update()
    {
        new GameObject(t.world, "a").AddComponent<Probe>();

        Assert.Equal(["a.Awake", "a.OnEnable"], t.log.calls);

        t.Step(2);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update"], t.log.calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_inactive_object_gets_no_awake_until_it_is_activated(bool inactiveParent)
    {
        var go = new GameObject(t.world, "a");
        var switchedOff = go;
        // Either the object itself or only its parent is switched off. In the second case the
        // object's own flag stays on, yet it must not wake.
        if (inactiveParent)
        {
            switchedOff = new GameObject(t.world, "parent");
            go.transform.SetParent(switchedOff.transform);
        }
        // Switched off before the probe is added, since a component added to an active object
        // wakes at once.
        switchedOff.SetActive(false);
        go.AddComponent<Probe>();
        t.Step(3);

        Assert.Empty(t.log.calls);

        switchedOff.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], t.log.calls);
        t.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update"], t.log.calls);
    }

    [Fact]
    public void Objects_built_in_a_scope_wake_when_the_outermost_scope_closes_with_their_fields_set()
    {
        Probe root;
        using (t.world.Building())
        {
            var go = new GameObject(t.world, "root");
            root = go.AddComponent<Probe>();
            // Set after AddComponent, which works only because the open scope holds Awake back.
            // The probe keeps what it saw in seenInAwake, which is compared below.
            root.setByBuilder = 7;
            using (t.world.Building())
            {
                var child = new GameObject(t.world, "child");
                child.AddComponent<Probe>().setByBuilder = 8;
                child.transform.SetParent(go.transform);
                var hidden = new GameObject(t.world, "hidden");
                hidden.AddComponent<Probe>();
                hidden.SetActive(false);
            }
            // The inner scope has closed by now, but the outer one is still open, so nothing may
            // have woken.
            Assert.Empty(t.log.calls);
        }

        // The parent wakes completely before its child, although the child was parented late. The
        // hidden object, switched off before the scope closed, gets no hook.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], t.log.calls);
        Assert.Equal(7, root.seenInAwake);
        Assert.Equal(8, root.transform.GetChild(0).gameObject.GetComponent<Probe>()!.seenInAwake);
    }

    [Fact]
    public void A_component_added_during_update_starts_that_frame_and_updates_from_the_next()
    {
        GameObject? spawned = null;
        var spawner = new GameObject(t.world, "spawner").AddComponent<Script>();
        spawner.onUpdate = _ =>
        {
            // Spawns a single object, though the script updates in both frames.
            if (spawned != null) return;
            spawned = new GameObject(t.world, "late");
            spawned.AddComponent<Probe>();
        };
        t.Step();
        var frame = t.world.time.frameCount;

        // Start still runs in the frame of the spawn, but Update does not.
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start"], t.log.calls);
        Assert.Equal([frame], t.log.FramesOf("late.Start"));

        t.Step();
        Assert.Equal([frame + 1], t.log.FramesOf("late.Update"));
    }

    [Fact]
    public void Switching_a_parent_off_and_on_disables_and_enables_the_active_part_of_its_tree()
    {
        var parent = new GameObject(t.world, "parent");
        parent.AddComponent<Probe>();
        var child = new GameObject(t.world, "child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Probe>();
        var off = new GameObject(t.world, "off");
        off.transform.SetParent(child.transform);
        // This object has its own flag off, so switching the parent must not produce any hook for
        // it.
        off.SetActive(false);
        off.AddComponent<Probe>();
        t.Step();
        t.log.Clear();

        parent.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], t.log.calls);
        // Only the state in the hierarchy changes. The child's own flag stays on, which is what
        // lets it come back with the parent.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        t.Step(2);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], t.log.calls);

        t.log.Clear();
        parent.SetActive(true);
        t.Step();
        // Start is missing here because it already ran in the first step, and coming back enables
        // a component without starting it again.
        Assert.Equal(["parent.OnEnable", "child.OnEnable", "parent.Update", "child.Update"], t.log.calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_leaves_its_object_running()
    {
        var go = new GameObject(t.world, "a");
        var probe = go.AddComponent<Probe>();
        t.Step();
        t.log.Clear();

        probe.enabled = false;
        t.Step();
        probe.enabled = true;
        t.Step();

        // The single Update comes from the second step, as the first ran while the probe was
        // disabled.
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update"], t.log.calls);
        Assert.True(go.activeInHierarchy);
    }

    [Fact]
    public void An_awake_that_hides_its_own_object_leaves_the_object_and_its_children_disabled()
    {
        GameObject go;
        using (t.world.Building())
        {
            go = new GameObject(t.world, "panel");
            go.AddComponent<HidesItself>();
            go.AddComponent<Probe>();
            var child = new GameObject(t.world, "child");
            child.transform.SetParent(go.transform);
            child.AddComponent<Probe>();
        }
        t.Step();

        Assert.False(go.activeSelf);
        Assert.DoesNotContain("panel.OnEnable", t.log.calls);
        // The log may still hold an Awake, so only these three hooks are ruled out, for the panel
        // and its child alike.
        Assert.Empty(t.log.Only("OnEnable", "Start", "Update"));

        go.SetActive(true);
        t.Step();
        // The panel appears twice because both HidesItself and its Probe log OnEnable under the
        // object's name.
        Assert.Equal(["panel.OnEnable", "panel.OnEnable", "child.OnEnable"], t.log.Only("OnEnable"));
        Assert.Equal(["panel.Update", "child.Update"], t.log.Only("Update"));
    }

    [Fact]
    public void A_component_that_destroys_itself_in_awake_does_not_rob_its_neighbour_of_awake()
    {
        GameObject go;
        using (t.world.Building())
        {
            go = new GameObject(t.world, "a");
            // Added before the probe, so it removes itself from the object before the probe has
            // had its turn to wake.
            go.AddComponent<DestroysItself>();
            go.AddComponent<Probe>();
        }

        // Both calls are the probe's, since DestroysItself logs nothing. The destroyed component
        // is already gone from lookups, before any step.
        Assert.Equal(["a.Awake", "a.OnEnable"], t.log.calls);
        Assert.Null(go.GetComponent<DestroysItself>());
        t.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update"], t.log.calls);
    }

    /// <summary>A panel that starts hidden, as popups do.</summary>
    private sealed class HidesItself : Component
    {
        private bool hiddenOnce;

        /// <summary>
        /// Hides the object on the first call only, so this hook cannot undo a later activation.
        /// </summary>
        protected internal override void Awake()
        {
            if (hiddenOnce) return;
            hiddenOnce = true;
            gameObject.SetActive(false);
        }

        protected internal override void OnEnable() => CallLog.Of(gameObject.world).Add(this, "OnEnable");
    }

    /// <summary>A duplicate that removes itself, as a singleton does.</summary>
    private sealed class DestroysItself : Component
    {
        protected internal override void Awake() => gameObject.world.Destroy(this);
    }
}
