/*
 * Checks the two stages of destruction: IsAlive turns false at the request, while OnDisable,
 * OnDestroy and removal from the world come later in the step. Probes write their hooks to the
 * shared log and Script lets a test act from inside a frame. Whole objects, delayed requests and
 * single components are covered.
 */
namespace GunWall.Engine.Tests.Lifecycle;

public sealed class DestroyTests
{
    private readonly TestWorld t = new();

    [Fact]
    public void A_destroyed_object_is_dead_at_once_and_torn_down_with_its_children_at_the_end_of_the_frame()
    {
        var victim = new GameObject(t.world, "victim");
        var victimProbe = victim.AddComponent<Probe>();
        var child = new GameObject(t.world, "child");
        child.transform.SetParent(victim.transform);
        child.AddComponent<Probe>();
        var seen = new List<string>();
        var killer = new GameObject(t.world, "killer").AddComponent<Script>();
        killer.onUpdate = _ =>
        {
            // The killer goes on updating in later frames, so this guard keeps the request and the
            // record to one.
            if (!victim.IsAlive) return;
            t.world.Destroy(victim);
            seen.Add($"alive {victim.IsAlive} {child.IsAlive} {victimProbe.IsAlive}");
        };
        // Marks LateUpdate in the log, so the teardown can be shown to come after it.
        killer.onLateUpdate = _ => t.log.Add("killer.LateUpdate");
        t.Step();

        Assert.Equal(["alive False False False"], seen);
        var calls = t.log.calls;
        var late = calls.IndexOf("killer.LateUpdate");
        foreach (var name in new[] { "victim", "child" })
        {
            var disable = calls.IndexOf($"{name}.OnDisable");
            var destroy = calls.IndexOf($"{name}.OnDestroy");
            Assert.True(late < disable && disable < destroy, string.Join(", ", calls));
        }
        Assert.DoesNotContain(victim, t.world.rootObjects);
        Assert.Null(t.world.Find("victim"));

        // The next frame must hold nothing from the victim or its child.
        t.log.Clear();
        t.Step();
        Assert.Equal(["killer.LateUpdate"], t.log.calls);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_its_time()
    {
        var go = new GameObject(t.world, "a");
        go.AddComponent<Probe>();
        t.world.Destroy(go, 0.5f);

        // The 0.5 s must not be over after 24 steps but must be after 36, which leaves room on
        // both sides of the due time.
        t.Step(24);
        Assert.True(go.IsAlive);
        Assert.DoesNotContain("a.OnDestroy", t.log.calls);

        t.Step(12);
        Assert.False(go.IsAlive);
        Assert.Contains("a.OnDestroy", t.log.calls);
        Assert.DoesNotContain(go, t.world.rootObjects);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_neighbours_alone()
    {
        var go = new GameObject(t.world, "a");
        var probe = go.AddComponent<Probe>();
        var other = go.AddComponent<Script>();
        // Runs Awake, OnEnable and Start first, so that the cleared log will show only the
        // teardown.
        t.Step();
        t.log.Clear();

        t.world.Destroy(probe);
        t.Step();

        Assert.False(probe.IsAlive);
        Assert.True(other.IsAlive);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Same(other, go.GetComponent<Script>());
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], t.log.calls);
    }
}
