using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The row of cans a gun shoots at: the can in the firing position takes the visible shots; when
/// it bursts the waiting can slides in, a new can joins behind it, and the gun's income follows the
/// can under fire. Rarely the new can is a special one, at most one pending across the whole wall.
/// Burst cans go back to a free list shared by the wall and come out again as new cans, dressed in
/// whatever plain look the draw asks for.
/// </summary>
public sealed class CanBoard : Component
{
    public const int NormalCount = 6;
    public const int SpecialCount = 4;

    // burst cans fly for a while before they come back: under full fire inside a double boost about
    // eighteen are in the air at once across the visible boards; kept spare, no frame builds one
    public const int SpareCans = 24;

    public Gun? gun;
    public Transform[] pointers = [];
    public Template[] normalCanPrefabs = [];
    public Template[] specalCanPrefabs = [];
    public Transform? mover;
    public Transform? garbage;
    public bool isRun;
    public float speed = 10f;
    public float add;
    public CanType curr = CanType.Normal;
    public CanType next = CanType.Normal;
    public ACanActor? currActor;
    public ACanActor? nextActor;

    /// <summary>Cans this board has burst in this run.</summary>
    public int broken;

    // burst cans of every board wait here for their next life, switched off and whole again; free
    // cans wait under one holder, so no board's holder keeps growing with cans it only passed on
    private static readonly ObjectPool<ACanActor> free = new(capacity: 32) { onReturn = static c => c.Restore() };
    // one can of each plain look, made up front, that free cans are dressed from; never shot at
    private static readonly List<ACanActor> patterns = new(CanBoard.NormalCount);
    private static bool prewarmed;
    // enough hole slots for any look's whole life under a shotgun
    private static int holeRoom = 16;
    private bool subscribed;
    private bool stocked;
    private bool warned;

    static CanBoard() => StaticReset.Register(ResetShared);

    internal static void ResetShared()
    {
        free.Clear();
        free.holder = null;
        patterns.Clear();
        prewarmed = false;
        holeRoom = 16;
    }

    protected override void Start()
    {
        gun = GetComponentInParent<Gun>();
        if (gun == null)
        {
            Log.Warning($"{gameObject.path}: a can board needs a gun above it; it stays empty");
            return;
        }
        gun.onShoot += OnShoot;
        subscribed = true;
        // a locked gun's board waits until the gun opens before it puts cans up
        if (gun.gunEnabled) FirstCans();
    }

    protected override void OnDestroy()
    {
        if (subscribed && gun != null) gun.onShoot -= OnShoot;
    }

    private void FirstCans()
    {
        stocked = true;
        if (!prewarmed) Prewarm();
        currActor = Make(curr);
        nextActor = Make(next);
        Place();
        TopUpSpares();
    }

    /// <summary>Keeps <see cref="SpareCans"/> plain cans free beyond those on the boards. Done when a
    /// board first puts its cans up (a start or an unlock), never while cans are being shot.</summary>
    private void TopUpSpares()
    {
        var plain = patterns.Count > 0 ? patterns[0].look : null;
        if (plain == null || garbage == null) return;
        var spare = free.CountFree(static (c, _) => c.look is { } look && Pattern(look) != null, 0);
        for (; spare < SpareCans; spare++)
            if (!Keep(plain, garbage)) return;
    }

    // a new can of that look, straight into the free cans
    private bool Keep(Template template, Transform parent)
    {
        var can = free.Make(static x => x.board.Build(x.template, x.parent), (board: this, template, parent));
        return can != null && free.Return(can);
    }

    private void OnShoot(double income)
    {
        var can = currActor;
        if (can == null) return;
        can.GenrateDemage();
        if (!can.isBreak()) return;
        if (curr != CanType.Normal) SpecalMgr.Show(curr);
        can.Break();
        if (garbage != null) can.transform.SetParent(garbage, worldPositionStays: true);
        broken++;
        curr = next;
        next = GenrateType();
        currActor = nextActor;
        if (currActor != null && gun != null) gun.incomeRate = currActor.GoldRate;
        nextActor = Make(next);
        Place();
        isRun = true;
        add = 0;
    }

    /// <summary>The kind of the next new can: now and then a special, but never while one is pending.</summary>
    public CanType GenrateType()
    {
        var rng = World.current.rng;
        if (rng.Range(0f, 100f) < 2.5f && !SpecalMgr.isInSpecal)
        {
            SpecalMgr.isInSpecal = true;
            return (CanType)rng.Range(1, 5);
        }
        return CanType.Normal;
    }

    /// <summary>The template a new can of kind <paramref name="k"/> is made from: the special's own, or a
    /// normal look by the gun's stars with a 5% chance of a rare one (3% of those the rarest).</summary>
    public Template? PickTemplate(CanType k)
    {
        if (k != CanType.Normal)
        {
            var s = (int)k - 1;
            if (s >= 0 && s < specalCanPrefabs.Length && specalCanPrefabs[s] != null) return specalCanPrefabs[s];
            Warn($"no special can template for {k}; a normal can stands in");
        }
        var rng = World.current.rng;
        var index = Math.Clamp(gun?.star ?? 0, 0, 3);
        if (rng.Range(0f, 100f) < 5f) index = rng.Range(0f, 100f) < 3f ? 5 : 4;
        if (index < normalCanPrefabs.Length && normalCanPrefabs[index] != null) return normalCanPrefabs[index];
        Warn($"no normal can template {index}; the first one stands in");
        return normalCanPrefabs.Length > 0 ? normalCanPrefabs[0] : null;
    }

    /// <summary>One can of every look made up front: the plain looks as patterns that free cans are
    /// dressed from, the specials as the one can each of them ever needs at a time.</summary>
    private void Prewarm()
    {
        prewarmed = true;
        if (garbage == null) return;
        free.holder = garbage;
        foreach (var t in normalCanPrefabs)
        {
            if (t == null || Pattern(t) != null) continue;
            // a pattern is never shot at, so it needs no holes
            var can = Build(t, garbage, withHoles: false);
            if (can == null) continue;
            can.gameObject.SetActive(false);
            patterns.Add(can);
            holeRoom = Math.Max(holeRoom, can.fullHitPoints * 3);
        }
        foreach (var t in specalCanPrefabs)
            if (t != null) Keep(t, garbage);
    }

    private static ACanActor? Pattern(Template t)
    {
        for (var i = 0; i < patterns.Count; i++)
            if (patterns[i].look == t && patterns[i].IsAlive) return patterns[i];
        return null;
    }

    private ACanActor? Build(Template template, Transform parent, bool withHoles = true)
    {
        var go = World.current.Instantiate(template, parent);
        var can = go.GetComponent<ACanActor>();
        if (can == null)
        {
            Warn($"can template '{template.name}' has no can on it");
            World.current.Destroy(go);
            return null;
        }
        can.look = template;
        can.onGone = TakeBack;
        // any plain look may be put on it later, under any gun: holes for the longest life at three a shot
        if (withHoles) can.Prewarm(Math.Max(holeRoom, can.fullHitPoints * 3));
        return can;
    }

    private ACanActor? Make(CanType k)
    {
        var template = PickTemplate(k);
        if (template == null || gun == null || mover == null) return null;
        var can = TakeFree(template, k == CanType.Normal ? Pattern(template) : null)
            ?? free.Make(static x => x.board.Build(x.template, x.board.mover!), (board: this, template));
        if (can == null) return null;
        can.Init(gun);
        can.transform.SetParent(mover);
        can.transform.localScale = new Vector3(0.95f, 0.95f, 0.95f);
        can.gameObject.SetActive(true);
        return can;
    }

    /// <summary>A free can of that look; failing that, with a pattern, any free plain can dressed as it.</summary>
    private static ACanActor? TakeFree(Template template, ACanActor? pattern)
    {
        var same = free.TakeFirst(static (c, t) => c.look == t, template);
        if (same != null || pattern is not CanActor) return same;
        var dressed = free.TakeFirst(static (c, _) => c is CanActor, 0);
        dressed?.TakeLook(pattern);
        return dressed;
    }

    private static void TakeBack(ACanActor can) => free.Return(can);

    private void Place()
    {
        // a burst during the slide must not leave the row shifted by the slide's offset
        if (mover != null) mover.localPosition = Vector3.Zero;
        if (pointers.Length < 2) return;
        if (currActor != null) currActor.transform.position = pointers[0].position;
        if (nextActor != null)
        {
            nextActor.transform.position = pointers[1].position;
            // the waiting can stands behind the one under fire
            nextActor.transform.SetAsFirstSibling();
        }
    }

    protected override void Update()
    {
        if (!stocked && subscribed && gun!.gunEnabled) FirstCans();
        if (!isRun || mover == null) return;
        add += speed;
        mover.localPosition = new Vector3(80 - add, 0, 0);
        if (mover.localPosition.X < 0)
        {
            mover.localPosition = Vector3.Zero;
            isRun = false;
        }
    }

    private void Warn(string message)
    {
        if (warned) return;
        warned = true;
        Log.Warning($"{gameObject.path}: {message}");
    }
}
