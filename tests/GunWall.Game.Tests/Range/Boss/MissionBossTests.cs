using System.Globalization;
using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using TallisSDK;
using Xunit;

namespace GunWall.Game.Tests.Range.Boss;

[Collection(SerialStatics.Name)]
public sealed class MissionBossTests
{
    private static Mission MissionOf(RangeScene s) => s.w.Find("Canvas/Range/Mission").GetComponent<Mission>()!;

    /// <summary>A centre hit with the handgun on wall gun 0: 20 points.</summary>
    private static void CentreHit(BossScene b) => b.Fire(b.s.targets.currTarget!.transform.position);

    [Fact]
    public void The_score_mission_brings_the_boss_once_and_the_next_run_aims_higher()
    {
        var b = new BossScene();
        var s = b.s;
        s.FakeAds();
        var mission = MissionOf(s);
        Assert.Equal("800", mission.missionTxt!.text);
        s.w.Seconds(0.5f);
        Assert.Equal(Mission.ShownX, mission.transform.localPosition.X, 1);

        ShootScore.value = 780;
        CentreHit(b);
        Assert.Equal(800, ShootScore.value);
        Assert.True(BossMode.isIn);
        Assert.Equal(1, s.analytics.Count(TraceEventId.run_boss));
        Assert.Equal(1, Prefs.GetInt(Mission.IdKey, 0));

        // the panel slides away as the boss comes in; more score brings no second boss
        Assert.True(s.Until(() => b.boss.phase == BossPhase.Running, 3));
        s.w.Seconds(0.5f);
        Assert.Equal(RangeMissionBuilder.HiddenX, mission.transform.localPosition.X, 1);
        ShootScore.value = 5000;
        mission.ScoreChanged(ShootScore.value, true);
        Assert.Equal(1, s.analytics.Count(TraceEventId.run_boss));

        s.ToResult();
        s.Press("Canvas/Range/ShootOver/Collect");
        s.mgr.RunShoot(0);
        s.w.Frames(1);
        Assert.Equal(Mission.config[1].ToString(CultureInfo.InvariantCulture), mission.missionTxt.text);
        Assert.Equal(BossPhase.Idle, b.boss.phase);
    }

    [Fact]
    public void No_boss_while_the_run_clock_stands_still()
    {
        var b = new BossScene();
        var s = b.s;
        s.stop.Stop(true, true); // the clock stops; a shot made anyway is not the mission's
        ShootScore.value = 790;
        CentreHit(b);
        Assert.True(ShootScore.value >= 800);
        Assert.False(BossMode.isIn);
        Assert.Equal(0, Prefs.GetInt(Mission.IdKey, 0));

        // once the clock runs again the next score change counts
        s.stop.Stop(false, true);
        CentreHit(b);
        Assert.True(BossMode.isIn);
    }

    [Fact]
    public void A_finished_run_counts_towards_the_range_mission_and_a_quit_does_not()
    {
        // the fourth task of the list is one finished range run
        var s = new RangeScene(p => p.SetInt(DailyMission.indexKey, 3));
        Assert.Equal((int)DailyMissionType.ShootOver, DailyMission.init.currentMission.missionId);
        s.OpenAndWait();
        s.Press("Canvas/Range/Pause");
        s.Press("Canvas/Range/ShootStop/Quit");
        Assert.Equal(0, DailyMission.init.missionCount);
        s.w.Seconds(41f);
        s.OpenAndWait();
        s.ToResult();
        Assert.Equal(1, DailyMission.init.missionCount);
        Assert.True(DailyMission.init.isComplete());
    }
}
