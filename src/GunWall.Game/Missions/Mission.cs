using System.Globalization;
using System.Numerics;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The range's score mission: each run waits for the next target of a fixed table and, when the
/// run score reaches it while the run clock is running, starts the boss mode (<see cref="runBoss"/>,
/// which the range points at its boss) and moves on to the next target for the next run.
/// The range reports its score through <see cref="ScoreChanged"/>.
/// </summary>
public sealed class Mission : Component
{
    public const string IdKey = "sa_mission_id";
    public const float ShownX = -401f;

    public static readonly int[] config =
    [
        800, 1234, 2500, 3300, 4200, 5500, 7500, 9000, 10000, 13300,
        15500, 18400, 21000, 25000, 28000, 31000, 35000, 39500, 43000, 47500,
        52000, 57000, 60000, 67000, 73000, 80000, 88000, 95000, 105000, 111111,
    ];

    public Text? missionTxt;
    public bool isRun;
    public int target;
    public int id;
    public float orgX;
    public MonoMoveTo? moveTo;
    /// <summary>Starts the boss mode; set by the range.</summary>
    public Action? runBoss;

    /// <summary>The step a stored count of reached targets stands for.</summary>
    /// <summary>Targets reached: one a run at most, and the count stops one past the last step.</summary>
    public static readonly PrefRule[] saveRules = [PrefRule.Int(IdKey, 0, config.Length)];

    public static int StepOf(int reached) => Math.Clamp(reached, 0, config.Length - 1);

    protected override void Awake() => orgX = transform.localPosition.X;

    protected override void OnEnable()
    {
        id = StepOf(Prefs.GetInt(IdKey, 0));
        target = config[id];
        isRun = true;
        missionTxt?.SetText(target.ToString(CultureInfo.InvariantCulture));
        var p = transform.localPosition;
        moveTo?.To(new Vector3(ShownX, p.Y, p.Z));
    }

    /// <summary>The run's score changed; <paramref name="clockRunning"/> is false while the run is paused or over.</summary>
    public bool ScoreChanged(int score, bool clockRunning)
    {
        if (!isRun || !clockRunning || score < target) return false;
        isRun = false;
        Services.Get<IAnalytics>().Send(TraceEventId.run_boss);
        id += 1;
        Prefs.SetInt(IdKey, id);
        runBoss?.Invoke();
        return true;
    }

    /// <summary>Slides the panel back to where it rests (the boss mode begins).</summary>
    public void Out()
    {
        var p = transform.localPosition;
        moveTo?.To(new Vector3(orgX, p.Y, p.Z));
    }
}
