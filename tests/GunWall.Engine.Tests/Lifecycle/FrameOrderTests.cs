using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;

namespace GunWall.Engine.Tests.Lifecycle;

/// <summary>The frame's order is written once, on <see cref="World.Step"/>; one frame that touches
/// every step must run them in that order.</summary>
public sealed class FrameOrderTests
{
    /// <summary>Steps that leave no hook behind to record.</summary>
    private static readonly string[] untraced = ["clocks", "prefs"];

    private readonly TestWorld t = new();

    [Fact]
    public void One_frame_runs_its_steps_in_the_order_written_on_World_Step()
    {
        var target = t.Ui("target", t.Canvas(), 200, 200);
        target.AddComponent<Image>();
        var recorder = target.AddComponent<Recorder>();
        recorder.doomed = new GameObject(t.world, "doomed");
        recorder.doomed.AddComponent<Starter>().step = "Start";
        // the recorder starts its routine and its delay here; both are due in the next frame
        t.world.Step(0.01f);
        t.log.Clear();

        recorder.armed = true;
        new GameObject(t.world, "fresh").AddComponent<Starter>().step = "Start";
        t.Press(0, 0);
        t.world.Step(0.02f); // tips the accumulator over one fixed step

        Assert.Equal(DocumentedSteps().Except(untraced), t.log.calls);
    }

    /// <summary>The terms of the numbered list in the doc comment of <c>World.Step</c>.</summary>
    private static List<string> DocumentedSteps()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("World.cs")!;
        var source = new StreamReader(stream).ReadToEnd();
        var step = source.IndexOf("public void Step(", StringComparison.Ordinal);
        var summary = source.LastIndexOf("<summary>", step, StringComparison.Ordinal);
        var steps = Regex.Matches(source[summary..step], "<term>(.*?)</term>").Select(m => m.Groups[1].Value).ToList();
        Assert.NotEmpty(steps);
        return steps;
    }

    /// <summary>Writes each step of the frame it takes part in, once armed.</summary>
    private sealed class Recorder : Component, IPointerDownHandler
    {
        public bool armed;
        public GameObject? doomed;

        private void Add(string step)
        {
            if (armed) CallLog.Of(gameObject.world).Add(step);
        }

        protected internal override void Start()
        {
            StartCoroutine(Routine());
            _ = AwaitDelay();
        }

        public void OnPointerDown(PointerEventData eventData) => Add("input");

        protected internal override void FixedUpdate() => Add("FixedUpdate");

        protected internal override void Update()
        {
            Add("Update");
            if (!armed) return;
            new GameObject(gameObject.world, "late").AddComponent<Starter>().step = "late Start";
            SynchronizationContext.Current!.Post(_ => Add("continuations"), null);
        }

        protected internal override void LateUpdate()
        {
            Add("LateUpdate");
            if (armed) gameObject.world.Destroy(doomed);
        }

        private IEnumerator Routine()
        {
            yield return null;
            Add("routines");
            yield return new WaitForEndOfFrame();
            Add("end of frame");
        }

        private async Task AwaitDelay()
        {
            await Frame.Delay(0, this);
            Add("delays");
        }
    }

    private sealed class Starter : Component
    {
        public string step = "";

        protected internal override void Start() => CallLog.Of(gameObject.world).Add(step);
        protected internal override void OnDestroy() => CallLog.Of(gameObject.world).Add("destroys");
    }
}
