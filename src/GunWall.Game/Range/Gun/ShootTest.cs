using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Resolves each shot: every impact point counts once towards the shots, a point on the target leaves a
/// hole and earns gold by its ring, and only centre hits raise the run score. Then a "+N" or "MISS" rises,
/// on the other side of the target from the one before, which fades away at once: at the fastest
/// cadence two texts show, never one over the other.
/// </summary>
public sealed class ShootTest : Component
{
    public static readonly int[] rate =
        [1, 2, 3, 4, 5, 7, 9, 11, 13, 16, 19, 22, 26, 30, 34, 38, 42, 47, 52, 57, 62, 68, 74, 80, 87, 96, 105, 115, 125, 140];

    public static readonly int[] config = [10, 8, 6, 4, 2, 1];

    public ShootGame? game;
    public TargetMgr? targets;
    public Transform? hitPos;
    public Transform? missPos;
    /// <summary>The floating texts, used round-robin when none is free.</summary>
    public readonly List<ScoreTxt> texts = new(12);
    public Transform? scoreParent;
    /// <summary>The run's score mission: told of every new score, it brings the boss.</summary>
    public Mission? mission;

    private int next;
    private bool right;

    /// <summary>How far left or right of the anchor a text stands, in canvas units: two of the widest apart.</summary>
    public const float Side = 170f;

    /// <summary>The sum of the latest shot's scores, and how it ended: 0 normal, 1 centre, 2 miss.</summary>
    public int lastSum { get; private set; }
    public int lastKind { get; private set; }

    protected override void Awake()
    {
        if (game != null) game.onShoot += OnShoot;
    }

    /// <summary>Gold of one hit in a ring, by the wall gun and the row's rate.</summary>
    public static double Gold(int gunId, int ring, float rowRate) =>
        Earn(gunId) * config[Math.Min(ring, config.Length - 1)] * rowRate;

    /// <summary>The wall gun's hit base: 10^k × ((7k + 17)k + 8) ÷ 63 in single precision.</summary>
    public static double Earn(int gunId)
    {
        var k = gunId >= 2 ? gunId - 1 : gunId + 1;
        var whole = (7 * k + 17) * k + 8;
        return (double)(MathF.Pow(10f, k) * whole / 63f);
    }

    public static int Score(ShootGun row, int ring, int gunId) => (int)(row.scoreRate * (10 - ring) * rate[gunId]);

    private void OnShoot()
    {
        if (BossMode.isIn || game?.gun == null) return;
        // before the first target arrives there is nothing to hit: every point is a miss
        var target = targets?.currTarget;
        var sum = 0;
        bool anyHit = false, anyCentre = false;
        var points = game.points;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            Hit.total += 1;
            var ring = target == null ? -1 : target.Test(new Vector3(p, 0));
            if (ring < 0) continue;
            target!.GenrateADemage(p);
            ShootGold.value += Gold(game.currGunId, ring, game.gun.rate);
            var score = Score(game.gun, ring, game.currGunId);
            sum += score;
            anyHit = true;
            if (ring != 0) continue;
            ShootScore.value += score;
            target.Shake();
            target.Effect(p);
            Hit.value += 1;
            Hit.RaiseOnhit();
            anyCentre = true;
        }
        // the score mission only counts while the run clock runs (not paused, not over)
        if (anyCentre) mission?.ScoreChanged(ShootScore.value, game.timeCount?.isRun ?? false);
        lastSum = sum;
        lastKind = anyCentre ? ScoreTxt.Hited : anyHit ? ScoreTxt.Normal : ScoreTxt.Miss;
        Float(sum, lastKind);
    }

    private void Float(int sum, int kind)
    {
        if (kind == ScoreTxt.Miss)
        {
            var rng = World.current.rng;
            SoundUtility.Play(SoundId.empty[rng.Range(0, SoundId.empty.Length)]);
        }
        var txt = Take();
        if (txt == null) return;
        if (kind == ScoreTxt.Miss) txt.text?.SetText("MISS");
        else RangeLabel.Set(txt.text, "+", sum);
        txt.hit?.gameObject.SetActive(kind == ScoreTxt.Hited);
        for (var i = 0; i < texts.Count; i++)
            if (texts[i] != txt) texts[i].Hurry();
        var anchor = kind == ScoreTxt.Hited ? hitPos : missPos;
        var at = anchor?.position ?? Vector3.Zero;
        // a little scatter keeps it lively; the side keeps it apart from the last one
        right = !right;
        var jitter = kind == ScoreTxt.Hited ? 0 : World.current.rng.Range(-12f, 12f);
        at += new Vector3((right ? Side : -Side) + jitter, 0, 0);
        txt.transform.SetAsFirstSibling();
        txt.transform.position = at;
        txt.Run(kind);
    }

    private ScoreTxt? Take()
    {
        if (texts.Count == 0) return null;
        for (var i = 0; i < texts.Count; i++)
            if (!texts[i].isRun) return texts[i];
        next = (next + 1) % texts.Count;
        return texts[next];
    }
}
