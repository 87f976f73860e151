using GunWall.Engine;
using GunWall.Game.Tests.Widgets;

namespace GunWall.Game.Tests.DailyRewards;

[Collection(SerialStatics.Name)]
public class TimeCountSyncTests
{
    private sealed class Counter : Component, ITimeCountAction
    {
        public int count;
        public void Active() => count++;
    }

    private static (WidgetWorld w, TimeCountSync sync, Counter[] counters) Make(bool once, bool autoRun = true)
    {
        var w = new WidgetWorld();
        var go = w.Ui("Timer");
        var sync = go.AddComponent<TimeCountSync>();
        sync.time = 0.5f;
        sync.justRunOnce = once;
        sync.autoRun = autoRun;
        return (w, sync, [go.AddComponent<Counter>(), go.AddComponent<Counter>()]);
    }

    [Theory]
    [InlineData(true, 1)]
    // in repeat mode it goes on firing every frame from the one that reached the time
    [InlineData(false, 60)]
    public void It_sets_off_every_action_on_its_object_when_the_time_is_up(bool once, int fired)
    {
        var (w, _, counters) = Make(once);
        w.Frames(29);
        Assert.All(counters, c => Assert.Equal(0, c.count));
        w.Frames(60);
        Assert.All(counters, c => Assert.Equal(fired, c.count));
    }

    [Fact]
    public void Without_auto_run_it_waits_for_a_restart_which_counts_from_zero()
    {
        var (w, sync, counters) = Make(once: true, autoRun: false);
        w.Frames(60);
        Assert.Equal(0, counters[0].count);
        sync.Restart();
        w.Frames(29);
        Assert.Equal(0, counters[0].count);
        w.Frames(2);
        Assert.Equal(1, counters[0].count);
        sync.Restart();
        w.Frames(31);
        Assert.Equal(2, counters[0].count);
    }
}
