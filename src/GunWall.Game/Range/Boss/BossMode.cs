using System.Collections;
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The boss mode: once a run's score mission is met, the rest of the clock gives way to nine seconds of
/// unlimited fire at boxes that pay gold on every hit. It is announced, waits for the lane's target to
/// leave, brings the boss in and then runs its own 9 s clock; the result panel pays its gold.
/// Boxes (<see cref="BoxSupply"/>) and hit bursts (<see cref="HitBursts"/>) are kept and sent out again
/// rather than made anew, so a warm boss allocates nothing.
/// </summary>
public sealed class BossMode : Single<BossMode>
{
    public const float BossTime = 9f;
    public const float UpY = 25f;
    /// <summary>How far right the lane's target must be before the boss comes in.</summary>
    public const float TargetGoneX = 500f;
    /// <summary>The longest the boss waits for the target to leave (it needs about half a second).</summary>
    public const float TargetWaitLimit = 2f;
    public const string Infinite = "∞";
    /// <summary>How long a hit box and a hit burst stay after the hit.</summary>
    public const float HitStay = 1f;
    /// <summary>How long after a hit its thud follows.</summary>
    public const float HitSoundDelay = 0.2f;
    /// <summary>Boxes and hit bursts made with the range, before any boss: as many as the quickest rows keep out at once.</summary>
    public const int PrewarmBoxes = 4, PrewarmHits = 8;

    /// <summary>Boss gold rate by range gun row (1/1.05, 1/0.63, 1, 2, 1/0.63).</summary>
    public static readonly float[] rates = [0.95238090f, 1.5873015f, 1.0f, 2.0f, 1.5873015f];

    public GameObject? orgion;
    public Animator? originAnim;
    public Transform? boxParent;
    public Image? light0;
    public CountDown? down;
    public GameObject? reload;
    public BulletTex? bulletTex;
    public ShootAim? aim;
    public Template? boxPrefab;
    public Template? effPrefab;
    public Transform? tarPos;
    public Transform? orgPos;
    public GameObject? bgline;
    public Animator? preboss;
    public ShootGame? game;
    public TargetMgr? targets;
    public ShootStopUI? stop;
    /// <summary>The run's score mission, which slides away as the boss begins.</summary>
    public Mission? mission;

    public Box? currTar;
    public float orgTime;
    public float orgUpY;
    public bool isDown;
    public double basicGold;
    public BossPhase phase { get; private set; }

    /// <summary>Boss gold of the run; paid by the result panel, cleared by the quit.</summary>
    public static double gold;

    private static bool running;

    /// <summary>The boss mode runs: the run's own shot resolution stands aside.</summary>
    public static bool isIn => running;

    /// <summary>The announcement holds the clock at 9 s: no release may start it early.</summary>
    public static bool holdsClock => exists && init.phase is BossPhase.Announced or BossPhase.Entering;

    private int serial;
    private bool started;
    private ShowLight? flash;
    // the boss's waits, made once
    private readonly WaitForSeconds targetPoll = new(0.1f), bossIn = new(0.5f), prebossShown = new(1.5f);

    private readonly BoxSupply boxes = new();
    private readonly HitBursts hits = new();
    // each hit's thud follows it
    private readonly DelayedSounds thuds = new(SoundId.muxiang);
    private Action? shootHandler, overHandler;
    private Action<bool>? showHandler;

    /// <summary>Boxes made so far: the pool's size, which stops growing once warm.</summary>
    public int boxesMade => boxes.made;
    /// <summary>Hit bursts made so far.</summary>
    public int hitsMade => hits.made;

    static BossMode() => StaticReset.Register(static () =>
    {
        gold = 0;
        running = false;
    });

    protected override void Start()
    {
        Prewarm();
        Remember();
        // a boss begun before this object's first frame keeps what it showed
        if (running) return;
        if (orgion != null) orgion.SetActive(false);
        if (preboss != null) preboss.gameObject.SetActive(false);
        if (light0 != null) light0.gameObject.SetActive(false);
    }

    // the values the boss borrows and gives back, taken before the first boss whatever the order of starts
    private void Remember()
    {
        if (started) return;
        started = true;
        orgTime = down?.time ?? 0;
        orgUpY = aim?.yorgion ?? 100;
    }

    // made where they wake at once (this object is on), then put away under the hidden boss
    private void Prewarm()
    {
        if (boxParent == null) return;
        if (boxPrefab != null) boxes.Prewarm(PrewarmBoxes, boxPrefab, transform, boxParent);
        if (effPrefab != null) hits.Prewarm(PrewarmHits, effPrefab, transform, boxParent);
    }

    /// <summary>Starts the boss mode of the running run (the score mission calls it once per run).</summary>
    public static void Run()
    {
        if (exists) init.Begin();
    }

    /// <summary>Ends the boss mode and gives the run back its clock, magazine and crosshair (the clock's end and every quit call it).</summary>
    public static void Over()
    {
        if (exists) init.End(BossPhase.Idle);
    }

    private void Begin()
    {
        // only into a run whose clock has not run out
        if (running || game?.gun == null || game.ended) return;
        Remember();
        running = true;
        phase = BossPhase.Announced;
        serial++;
        if (aim != null) aim.yorgion = UpY;
        if (down != null)
        {
            down.add = 0;
            down.time = BossTime;
            down.Stop();
        }
        reload?.SetActive(false);
        if (bulletTex != null)
        {
            bulletTex.isUpdate = false;
            bulletTex.txt?.SetText(Infinite);
        }
        targets?.StopGenrate(true);
        if (preboss != null)
        {
            preboss.gameObject.SetActive(true);
            preboss.Play("preboss");
        }
        StartCoroutine(Enter(serial));
    }

    private bool stillThisBoss(int token) => running && serial == token;

    private IEnumerator Enter(int token)
    {
        StartCoroutine(HidePreboss(token));
        var move = targets?.currTarget?.GetComponent<TargetMove>();
        if (move != null && !move.isFree) move.SetState<MoveOut>();
        // the target may be frozen or stuck; the boss does not wait for it for ever
        var waited = 0f;
        while (move != null && !move.isFree && move.transform.localPosition.X < TargetGoneX && waited < TargetWaitLimit)
        {
            yield return targetPoll;
            waited += 0.1f;
            if (!stillThisBoss(token)) yield break;
        }
        if (move != null && !move.isFree && move.transform.localPosition.X < TargetGoneX)
        {
            move.Stop();
            move.Place(TargetMove.Right);
        }
        if (!stillThisBoss(token)) yield break;
        phase = BossPhase.Entering;
        if (orgion != null) orgion.SetActive(true);
        originAnim?.Play("bossIn");
        yield return bossIn;
        // paused meanwhile: the boss's clock starts only when the player is back
        while (stillThisBoss(token) && stop is { isOpen: true }) yield return null;
        if (!stillThisBoss(token)) yield break;
        phase = BossPhase.Running;
        down?.ReStart();
        if (game != null) game.onShoot += shootHandler ??= onShoot;
        isDown = true;
        bgline?.SetActive(false);
        if (down != null) down.onOver += overHandler ??= ClockOver;
        basicGold = Bonus.caculateBonus();
        mission?.Out();
        flash = ShowLight.exists ? ShowLight.init : null;
        if (flash != null) flash.onShow += showHandler ??= Show;
    }

    private IEnumerator HidePreboss(int token)
    {
        yield return prebossShown;
        if (serial == token && preboss != null) preboss.gameObject.SetActive(false);
    }

    private void ClockOver() => End(BossPhase.Over);

    private void End(BossPhase next)
    {
        Remember();
        var wasIn = running;
        running = false;
        phase = wasIn ? next : BossPhase.Idle;
        serial++;
        if (down != null && overHandler != null) down.onOver -= overHandler;
        if (orgion != null) orgion.SetActive(false);
        if (preboss != null) preboss.gameObject.SetActive(false);
        bgline?.SetActive(true);
        if (bulletTex != null) bulletTex.isUpdate = true;
        if (down != null)
        {
            down.time = orgTime;
            down.add = orgTime;
        }
        if (game != null)
        {
            if (shootHandler != null) game.onShoot -= shootHandler;
            game.currBullet = game.maxBullet;
        }
        reload?.SetActive(true);
        if (aim != null) aim.yorgion = orgUpY;
        isDown = false;
        if (flash != null && showHandler != null) flash.onShow -= showHandler;
        flash = null;
        Show(false);
        currTar = null;
        // the hit thuds still due follow their hits; the boxes and bursts go at once
        boxes.PutBackAll();
        hits.PutBackAll();
    }

    protected override void Update()
    {
        hits.FrameUpdate();
        if (!isDown) return;
        if (currTar != null && currTar.IsAlive && currTar.inUse && !currTar.isBreaked) return;
        currTar = boxPrefab == null || boxParent == null
            ? null
            : boxes.Send(boxPrefab, boxParent, orgPos?.localPosition ?? Vector3.Zero, tarPos?.localPosition ?? Vector3.Zero);
    }

    // after the routines' pass of the frame, where delayed work of the frame is done
    protected override void LateUpdate()
    {
        var now = Time.time;
        boxes.PutBackDue(now);
        hits.PutBackDue(now);
        thuds.PlayDue(now);
    }

    // a switched-off boss drops what it had yet to do, as its routines would; End still clears the lane
    protected override void OnDisable()
    {
        thuds.Clear();
        boxes.Hold();
        hits.Hold();
    }

    private void onShoot()
    {
        if (game?.gun == null) return;
        game.currBullet = game.maxBullet + 1;
        var box = currTar;
        var at = game.aimPoint;
        // a box already removed or burst takes no more hits
        if (box == null || !box.IsAlive || !box.inUse || box.isBreaked || !box.Test(at))
        {
            var rng = World.current.rng;
            SoundUtility.Play(SoundId.empty[rng.Range(0, SoundId.empty.Length)]);
            return;
        }
        var row = game.gun.id;
        gold += basicGold * rates[Math.Clamp(row, 0, rates.Length - 1)];
        box.Demage(game.gun.attack, at);
        if (effPrefab != null) hits.Play(effPrefab, boxParent, box.transform.position, HitStay);
        // a hit box goes a second after its first hit, burst or not
        BoxSupply.Hit(box, Time.time + HitStay);
        if (box.hp <= 0)
        {
            box.Break();
            currTar = null;
        }
        thuds.PlayAt(Time.time + HitSoundDelay);
    }

    /// <summary>The boss's light follows the muzzle flash on and off.</summary>
    public void Show(bool s)
    {
        if (light0 != null && light0.gameObject.activeSelf != s) light0.gameObject.SetActive(s);
    }
}
