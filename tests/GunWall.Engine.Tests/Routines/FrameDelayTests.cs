/*
 * Checks on which frame, thread and synchronization context an awaited Frame.Delay resumes, and
 * when it must not resume. Waiter starts one delay that it owns, from Awake or from its first
 * Update, and records time, thread and context before and after the await. The tests step the
 * world by hand and learn of the resumption through the resumed callback. A delay started without
 * an owner is checked apart, since it has to outlast the object that began it.
 */
namespace GunWall.Engine.Tests.Routines;

public sealed class FrameDelayTests
{
    private readonly TestWorld t = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_awaited_delay_resumes_inside_a_frame_on_the_frame_thread_after_its_time(bool fromAwake)
    {
        var waiter = new GameObject(t.world, "waiter");
        // The fields must be set before Awake runs, because Awake reads waitInAwake; the building
        // scope holds it back until they are. Otherwise Awake would see false, Update would later
        // see true, and no delay would start.
        using (t.world.Building())
        {
            var w = waiter.AddComponent<Waiter>();
            w.milliseconds = 200;
            w.waitInAwake = fromAwake;
        }
        var component = waiter.GetComponent<Waiter>()!;
        // True just while Step runs, so the callback can tell a resumption inside a frame from one
        // between frames.
        var stepping = false;
        var observed = new List<bool>();
        component.resumed = () => observed.Add(stepping);

        for (var frame = 0; frame < 30 && observed.Count == 0; frame++)
        {
            stepping = true;
            t.Step();
            stepping = false;
        }

        Assert.Equal([true], observed);
        // The test thread calls Step itself, so its own id is that of the frame thread.
        Assert.Equal(Environment.CurrentManagedThreadId, component.resumedOnThread);
        Assert.Same(t.world.sync, component.resumedContext);
        // The delay may not end early and may overshoot by at most one frame; 1e-4 absorbs float
        // rounding.
        Assert.InRange(component.resumedAt - component.startedAt, 0.2f - 1e-4f, 0.2f + TestWorld.FrameTime + 1e-4f);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    [InlineData("switched off and on in one go")]
    public void A_delay_whose_owner_goes_away_never_resumes(string how)
    {
        var waiter = new GameObject(t.world, "waiter");
        var component = waiter.AddComponent<Waiter>();
        // Set after AddComponent without a building scope, which is enough here: waitInAwake stays
        // false, so the value is first read in Update during the steps below.
        component.milliseconds = 100;
        var resumed = false;
        component.resumed = () => resumed = true;
        t.Step(2);

        switch (how)
        {
            case "destroyed": t.world.Destroy(waiter); break;
            case "switched off": waiter.SetActive(false); break;
            default:
                waiter.SetActive(false);
                waiter.SetActive(true);
                break;
        }
        t.Step(30);
        // Brings a switched-off owner back to show that the dropped delay stays dropped. Waiter's
        // waiting flag is still set, so Update starts no second delay that could set resumed.
        waiter.SetActive(true);
        t.Step(30);

        Assert.False(resumed);
    }

    [Fact]
    public void A_delay_without_an_owner_outlives_the_component_that_started_it()
    {
        var resumed = false;
        async void Wait()
        {
            await Frame.Delay(50);
            resumed = true;
        }
        var starter = new GameObject(t.world, "starter").AddComponent<Script>();
        starter.onUpdate = s =>
        {
            // Stops a second delay from starting if the hook runs again after its object was
            // destroyed.
            if (!s.IsAlive) return;
            Wait();
            t.world.Destroy(s.gameObject);
        };

        t.Step(10);

        Assert.True(resumed);
    }

    /// <summary>Awaits a delay it owns, from Awake (outside any frame) or from its first Update.</summary>
    private sealed class Waiter : Component
    {
        public int milliseconds;
        public bool waitInAwake;
        public Action? resumed;
        public float startedAt = -1;
        public float resumedAt = -1;
        public int resumedOnThread;
        public SynchronizationContext? resumedContext;
        /// <summary>
        /// Set on the first Wait and not cleared, so Update, which runs every frame, starts a
        /// single delay.
        /// </summary>
        private bool waiting;

        protected internal override void Awake()
        {
            if (waitInAwake) Wait();
        }

        protected internal override void Update()
        {
            if (!waitInAwake && !waiting) Wait();
        }

        /// <summary>
        /// Async void, as Awake and Update cannot await it. The part before the await runs inside
        /// the caller, so startedAt is the time of the hook itself.
        /// </summary>
        private async void Wait()
        {
            waiting = true;
            startedAt = Time.unscaledTime;
            await Frame.Delay(milliseconds, this);
            resumedAt = Time.unscaledTime;
            resumedOnThread = Environment.CurrentManagedThreadId;
            resumedContext = SynchronizationContext.Current;
            resumed?.Invoke();
        }
    }
}
