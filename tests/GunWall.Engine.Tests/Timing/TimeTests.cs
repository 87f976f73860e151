/*
 * Steps a TestWorld by chosen frame lengths and checks the static Time readings and how many fixed
 * updates run. Each case gets a new instance and so a new world, which is why totals can be
 * asserted from zero.
 */
namespace GunWall.Engine.Tests.Timing;

public sealed class TimeTests
{
    private readonly TestWorld t = new();

    [Theory]
    [InlineData(1f / 60, 1f / 60)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f / 3)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_frame_advances_time_by_its_step_capped_at_a_third_of_a_second(float step, float expected)
    {
        // This first step gives the clock a non-zero start: a 2 s step then ends near 0.433, while
        // a negative or NaN step leaves 0.1 but still counts as a frame.
        t.world.Step(0.1f);
        t.world.Step(step);

        Assert.Equal(expected, Time.deltaTime, 6);
        Assert.Equal(expected, Time.unscaledDeltaTime, 6);
        Assert.Equal(0.1f + expected, Time.time, 5);
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_unscaled_time()
    {
        Time.timeScale = 0.5f;
        t.Step(60);

        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
        Assert.Equal(1f / 120, Time.deltaTime, 6);
    }

    [Fact]
    public void Fixed_update_runs_fifty_times_a_game_second_whatever_the_frame_rate()
    {
        var calls = 0;
        new GameObject(t.world, "physics").AddComponent<Script>().onFixedUpdate = _ => calls++;

        t.Step(60);
        // Sixty frames make one game second; the margin of one allows for rounding at either end.
        Assert.InRange(calls, 49, 51);

        calls = 0;
        // Twenty frames of 0.05 s are again one second, now at 2.5 fixed steps a frame on average.
        for (var i = 0; i < 20; i++) t.world.Step(0.05f);
        Assert.InRange(calls, 49, 51);
    }

    [Fact]
    public void A_stalled_frame_runs_a_capped_number_of_fixed_steps()
    {
        var calls = 0;
        new GameObject(t.world, "physics").AddComponent<Script>().onFixedUpdate = _ => calls++;
        t.Step();
        // Cleared after an ordinary frame, so only the stalled frame is counted.
        calls = 0;

        t.world.Step(5f);

        Assert.Equal(WorldTime.MaxFixedStepsPerFrame, calls);
    }
}
