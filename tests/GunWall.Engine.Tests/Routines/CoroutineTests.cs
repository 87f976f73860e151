/*
 * Checks when coroutines started on a component resume, in which order nested ones run, and what
 * ends them. A test starts an iterator on a Script from Owner, advances the world with t.Step, and
 * compares frame numbers or trace entries with the expected ones. The iterators are local
 * functions that write to the trace list or to captured locals, so the order of entries is the
 * order of execution. StartCoroutine runs the body up to its first yield before it returns, and
 * the expected values count on that.
 */
using System.Collections;

namespace GunWall.Engine.Tests.Routines;

public sealed class CoroutineTests
{
    private readonly TestWorld t = new();
    private readonly List<string> trace = new();

    /// <summary>
    /// Makes a new object with its own Script on every call, so tests that need two routines on one
    /// owner keep the result in a local. The Script's hooks stay unset and do nothing per frame.
    /// </summary>
    private Script Owner(string name = "owner") => new GameObject(t.world, name).AddComponent<Script>();

    [Fact]
    public void Yielding_null_resumes_on_each_following_frame()
    {
        var frames = new List<int>();
        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                frames.Add(Time.frameCount);
                yield return null;
            }
            frames.Add(Time.frameCount);
        }
        // One step first, so the body's first part, run inside StartCoroutine, sees frame 1. The
        // next three steps give 2, 3 and 4, and the last two must add nothing because the body has
        // ended.
        t.Step();
        Owner().StartCoroutine(Body());

        t.Step(5);

        Assert.Equal([1, 2, 3, 4], frames);
    }

    [Fact]
    public void Wait_for_seconds_counts_scaled_time()
    {
        // At half speed one scaled second takes two unscaled ones. The 114 steps must fall short
        // of that and the 12 more must pass it; a wait on unscaled time would already be over at
        // the first check.
        Time.timeScale = 0.5f;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            trace.Add("done");
        }
        var co = Owner().StartCoroutine(Body());

        t.Step(114);
        Assert.Empty(trace);
        t.Step(12);
        Assert.Equal(["done"], trace);
        Assert.True(co.isDone);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        var ready = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => ready);
            trace.Add($"resumed {Time.frameCount}");
        }
        Owner().StartCoroutine(Body());
        t.Step(5);
        Assert.Empty(trace);

        // Set between frames after five steps, so frame 6 is the first that can see it. Two more
        // steps show that the routine resumes just once.
        ready = true;
        t.Step(3);

        Assert.Equal(["resumed 6"], trace);
    }

    [Fact]
    public void A_nested_enumerator_runs_inline_and_a_yielded_coroutine_is_waited_for()
    {
        var owner = Owner();
        IEnumerator Inner(string name, int frames)
        {
            trace.Add($"{name} in");
            for (var i = 0; i < frames; i++) yield return null;
            trace.Add($"{name} out {Time.frameCount}");
        }
        IEnumerator Outer()
        {
            trace.Add("outer");
            yield return Inner("nested", 1);
            trace.Add($"after nested {Time.frameCount}");
            yield return owner.StartCoroutine(Inner("child", 3));
            trace.Add($"after child {Time.frameCount}");
        }

        // Started before any step, at frame 0: the outer body and the nested one both run to their
        // first yield inside this call.
        owner.StartCoroutine(Outer());
        Assert.Equal(["outer", "nested in"], trace);
        t.Step(6);

        // The nested body ends in frame 1 and the outer one goes on in that same frame, with no
        // frame lost. The child starts in frame 1 too and yields three times, so it ends in frame
        // 4; the outer routine, waiting on a separate coroutine, goes on one frame later, in 5.
        Assert.Equal(
            ["outer", "nested in", "nested out 1", "after nested 1", "child in", "child out 4", "after child 5"],
            trace);
    }

    public enum Interruption { DisableComponent, DeactivateObject, DeactivateParent, DestroyObject, DeactivateAndReactivate }

    [Theory]
    [InlineData(Interruption.DisableComponent, true)]
    [InlineData(Interruption.DeactivateObject, false)]
    [InlineData(Interruption.DeactivateParent, false)]
    [InlineData(Interruption.DestroyObject, false)]
    [InlineData(Interruption.DeactivateAndReactivate, false)]
    public void A_routine_stops_with_its_object_but_not_with_its_component(Interruption what, bool keepsRunning)
    {
        var parent = new GameObject(t.world, "parent");
        var owner = Owner();
        owner.transform.SetParent(parent.transform);
        var ticks = 0;
        IEnumerator Body()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        // Ticks is 1 after the start and 3 after the two steps, so a routine that survives the
        // interruption ends at 6 and a stopped one stays at 3.
        var co = owner.StartCoroutine(Body());
        t.Step(2);

        switch (what)
        {
            case Interruption.DisableComponent: owner.enabled = false; break;
            case Interruption.DeactivateObject: owner.gameObject.SetActive(false); break;
            case Interruption.DeactivateParent: parent.SetActive(false); break;
            case Interruption.DestroyObject: t.world.Destroy(owner.gameObject); break;
            // Off and on with no step between: the routine must end at the moment of deactivation,
            // not at a later frame that finds the object inactive.
            case Interruption.DeactivateAndReactivate:
                owner.gameObject.SetActive(false);
                owner.gameObject.SetActive(true);
                break;
        }
        var before = ticks;
        t.Step(3);
        // Switching the objects back on must not revive the routine. The destroyed object is left
        // out, and the other two cases never left it inactive.
        if (what is Interruption.DeactivateObject or Interruption.DeactivateParent)
        {
            owner.gameObject.SetActive(true);
            parent.SetActive(true);
            t.Step(3);
        }

        Assert.Equal(keepsRunning ? before + 3 : before, ticks);
        // A routine stopped from outside reports isDone just like one that ran to its end.
        Assert.Equal(!keepsRunning, co.isDone);
    }

    [Fact]
    public void Stop_coroutine_ends_one_routine_and_leaves_the_others()
    {
        var owner = Owner();
        IEnumerator Loop(string name)
        {
            while (true)
            {
                trace.Add(name);
                yield return null;
            }
        }
        var a = owner.StartCoroutine(Loop("a"));
        owner.StartCoroutine(Loop("b"));
        // Both loops wrote their name once on starting; clearing that leaves the entries of the
        // two steps alone.
        trace.Clear();

        owner.StopCoroutine(a);
        t.Step(2);

        Assert.Equal(["b", "b"], trace);
    }
}
