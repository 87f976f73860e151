/*
 * Covers the range's score target and the boss it starts. The number of targets reached picks the
 * next target, is saved in prefs, and is read again when the component is enabled.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Common;

namespace GunWall.Game.Tests.Missions;

[Collection(SerialStatics.Name)]
public class MissionTests
{
    /// <summary>
    /// Counts past the table's end stay on the last target, so 29 and 35 both give 111111.
    /// </summary>
    [Theory]
    [InlineData(0, 800)]
    [InlineData(1, 1234)]
    [InlineData(29, 111111)]
    [InlineData(35, 111111)]
    public void The_target_follows_the_count_of_targets_reached(int reached, int target)
    {
        Assert.Equal(target, Mission.config[Mission.StepOf(reached)]);
    }

    [Fact]
    public void The_boss_starts_once_at_the_target_and_only_while_the_clock_runs()
    {
        using var h = new HelperWorld();
        var go = new GameObject(h.world, "Mission");
        var m = go.AddComponent<Mission>();
        var bosses = 0;
        m.runBoss = () => bosses++;
        h.world.Step(1f / 60);
        Assert.Equal(800, m.target);
        Assert.False(m.ScoreChanged(799, clockRunning: true));
        // A high score with the clock stopped must not use up the single start, because the next
        // call still has to succeed.
        Assert.False(m.ScoreChanged(900, clockRunning: false));
        Assert.True(m.ScoreChanged(800, clockRunning: true));
        Assert.False(m.ScoreChanged(5000, clockRunning: true));
        Assert.Equal(1, bosses);
        Assert.Equal(1, Prefs.GetInt(Mission.IdKey, 0));
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(1234, m.target);
    }
}
