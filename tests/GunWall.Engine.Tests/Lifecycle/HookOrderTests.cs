using GunWall.Engine.Tests.Storage;

namespace GunWall.Engine.Tests.Lifecycle;

[Collection(LogSinkCollection.Name)]
public sealed class HookOrderTests
{
    private readonly TestWorld t = new();

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    // switches a later probe off in its own update, before that probe's turn comes
    private sealed class Switcher : Component
    {
        public Probe? target;

        protected internal override void Update()
        {
            CallLog.Of(gameObject.world).Add(this, "Update");
            if (target != null) target.enabled = false;
            target = null;
        }
    }

    private List<string> Frame()
    {
        t.log.Clear();
        t.Step();
        return t.log.Only("Update");
    }

    [Fact]
    public void Updates_keep_switch_on_order_through_holes_throws_and_the_list_closing_up()
    {
        var errors = new List<string>();
        Log.SetSink((level, msg) => { if (level == "error") errors.Add(msg); });
        try
        {
            var p = new Probe[12];
            for (var i = 0; i < p.Length; i++) p[i] = new GameObject(t.world, "p" + i).AddComponent<Probe>();
            var switcher = new GameObject(t.world, "s").AddComponent<Switcher>();
            new GameObject(t.world, "x").AddComponent<Thrower>();
            string[] Names(params int[] ids) => ids.Select(i => $"p{i}.Update").ToArray();
            t.Step();

            // a few holes: one switched back on goes to the end; the thrower is logged and passed over
            p[2].enabled = false;
            p[5].enabled = false;
            p[2].enabled = true;
            Assert.Equal([.. Names(0, 1, 3, 4, 6, 7, 8, 9, 10, 11), "s.Update", .. Names(2)], Frame());
            Assert.Contains(errors, e => e.StartsWith("Update of Thrower(x) failed", StringComparison.Ordinal));

            // switched off by one earlier in the pass: no update that frame
            switcher.target = p[2];
            Assert.Equal([.. Names(0, 1, 3, 4, 6, 7, 8, 9, 10, 11), "s.Update"], Frame());

            // enough holes for the list to close up; the order holds on both sides of it
            foreach (var i in new[] { 0, 1, 3, 4, 6, 7 }) p[i].enabled = false;
            Assert.Equal([.. Names(8, 9, 10, 11), "s.Update"], Frame());
            p[5].enabled = true;
            p[0].enabled = true;
            p[2].enabled = true;
            Assert.Equal([.. Names(8, 9, 10, 11), "s.Update", .. Names(5, 0, 2)], Frame());
            p[9].enabled = false;
            p[9].enabled = true;
            Assert.Equal([.. Names(8, 10, 11), "s.Update", .. Names(5, 0, 2, 9)], Frame());
        }
        finally
        {
            Log.SetSink(null);
        }
    }
}
