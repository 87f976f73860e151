using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A can on a board: it loses one hit point per visible shot, shows the gun's holes and hit effect
/// on its left half (the side facing the gun), shakes, and bursts at zero. Nothing here is thrown
/// away: a burst can goes back to the wall's free cans after its two seconds with its hole images
/// hidden for its next life, and hit effects are shared by the cans of a board (an idle one may
/// also move to another board); so steady firing makes no new objects.
/// </summary>
public abstract class ACanActor : Component, ICanAct
{
    public const float BrokenLife = 2f;

    public int Hp = 10;
    public int GoldRate = 1;
    public RectTransform? demageRange;
    public GameObject? demageAnim;
    public Gun? gun;
    public Rotater? rotater;
    public Template? effectPrefab;
    public Sprite? demageSp;
    public int genCount = 1;
    public bool isShowEffect;

    /// <summary>Called when a burst can has had its two seconds; without it the can destroys itself.</summary>
    public Action<ACanActor>? onGone;

    /// <summary>The template whose look the can wears now (a reused can may be given another look).</summary>
    public Template? look;

    // each gun's hole sprite and hit effect, looked up once per gun for every can that serves it
    private static readonly Sprite?[] holeSprites = new Sprite?[GunConfigs.MaxGunCount];
    private static readonly Template?[] hitEffects = new Template?[GunConfigs.MaxGunCount];
    private static readonly bool[] looked = new bool[GunConfigs.MaxGunCount];
    // the hit effects of every can, taken in the order they were made; one still playing is passed over
    private static readonly ObjectPool<CanHitEffect> effects = new(order: PoolOrder.FirstMade, capacity: 32) { deactivate = false };

    // hole images, shown in the order they were made and all hidden again for the next life
    private readonly ObjectPool<Image> holes = new(order: PoolOrder.FirstMade, capacity: 16);
    private Image[] skin = [];
    private int fullHp = -1;
    private Gun? initedFor;
    private bool broken;
    private float brokenFor;

    public bool isBroken => broken;
    public int holesShown => holes.inUse;
    /// <summary>The hit points the can starts a life with.</summary>
    public int fullHitPoints => fullHp;

    static ACanActor() => StaticReset.Register(ResetShared);

    internal static void ResetShared()
    {
        Array.Clear(looked);
        Array.Clear(holeSprites);
        Array.Clear(hitEffects);
        effects.Clear();
    }

    protected override void Awake()
    {
        if (fullHp < 0) fullHp = Hp;
        // the pictures that make up the look, taken before any hole exists
        var list = new List<Image>(8);
        GetComponentsInChildren(list, includeInactive: true);
        skin = list.ToArray();
    }

    /// <summary>Takes the gun's hole sprite, hit effect and holes per shot.</summary>
    public void Init(Gun owner)
    {
        if (fullHp < 0) fullHp = Hp;
        gun = owner;
        genCount = owner.shootCount;
        if (initedFor == owner) return;
        initedFor = owner;
        var id = owner.gunId;
        var info = GunUIConfig.GetInfo(id);
        isShowEffect = !string.IsNullOrEmpty(info.demageEffectPath);
        if (!looked[id])
        {
            looked[id] = true;
            hitEffects[id] = isShowEffect ? Resources.Load<Template>("DemageEffect/" + info.demageEffectPath) : null;
            holeSprites[id] = Resources.Load<Sprite>("Bullethole/Normal/" + info.holePath);
        }
        effectPrefab = hitEffects[id];
        demageSp = holeSprites[id];
    }

    /// <summary>Makes hidden holes ahead of need, so a can's lives make none mid-game.</summary>
    public void Prewarm(int holeImages) => holes.Prewarm(holeImages, static c => c.NewHole(), this);

    private Image NewHole()
    {
        var go = new GameObject("Hole");
        go.transform.SetParent(demageRange);
        var hole = go.AddComponent<Image>();
        hole.raycastTarget = false;
        return hole;
    }

    /// <summary>Dresses this can as <paramref name="proto"/>, a can built from another template by the
    /// same builder: its pictures, hit points and income. A free can of any look can then stand in.</summary>
    public void TakeLook(ACanActor proto)
    {
        if (proto.skin.Length != skin.Length)
            throw new InvalidOperationException($"'{proto.look?.name}' and '{look?.name}' are not built alike");
        for (var i = 0; i < skin.Length; i++)
        {
            skin[i].sprite = proto.skin[i].sprite;
            skin[i].color = proto.skin[i].color;
        }
        fullHp = proto.fullHp;
        Hp = fullHp;
        GoldRate = proto.GoldRate;
        look = proto.look;
    }

    public virtual void GenrateDemage()
    {
        Hp -= 1;
        if (rotater == null && demageAnim != null) rotater = demageAnim.GetComponent<Rotater>();
        rotater?.Restart();
        for (var i = 0; i < genCount; i++) _GenrateDemage();
    }

    public virtual void Break()
    {
        demageAnim?.SetActive(false);
        _break();
        broken = true;
        brokenFor = 0;
        WakeUpdate();
    }

    protected abstract void _break();

    public virtual void _GenrateDemage()
    {
        if (demageRange == null || demageSp == null) return;
        var hole = holes.Take(static c => c.NewHole(), this)!;
        hole.sprite = demageSp;
        hole.SetNativeSize();
        hole.gameObject.SetActive(true);
        SetHolePosition(hole);
        ShowEffect(hole);
    }

    /// <summary>Somewhere on the left half of the hole area, squeezed sideways the nearer it is to the can's edge.</summary>
    public virtual void SetHolePosition(Image image)
    {
        if (demageRange == null) return;
        var r = demageRange.rect;
        var s = image.rectTransform.rect;
        var rng = World.current.rng;
        var x = rng.Range(-0.5f * r.width, 0f);
        var h = (r.height - s.height) * 0.5f;
        var y = rng.Range(-h, h);
        var t = image.transform;
        t.localPosition = new Vector3(x, y, 0);
        t.localScale = new Vector3(MathF.Cos((2 * x - s.width) / r.width), 1, 1);
    }

    public virtual bool isBreak() => Hp <= 0;

    protected void ShowEffect(Image hole)
    {
        if (!isShowEffect || effectPrefab == null) return;
        // effects wait beside the cans (under the board's holder), so one of this holder's goes first
        var holder = transform.parent ?? transform;
        var at = (template: effectPrefab, holder);
        var fx = effects.TakeFirst(static (e, x) => e.gameObject.template == x.template && e.transform.parent == x.holder && !e.playing, at)
            ?? effects.TakeFirst(static (e, t) => e.gameObject.template == t && !e.playing, effectPrefab)
            ?? effects.Make(static x => CanHitEffect.Make(x.template, x.holder), at)!;
        if (fx.transform.parent != holder) fx.transform.SetParent(holder);
        fx.gameObject.SetActive(true);
        fx.transform.localEulerAngles = new Vector3(0, -90, 0);
        fx.transform.localScale = Vector3.One;
        // the hole's place in the holder, which holds the hole too: no trip up to the canvas and back
        fx.transform.localPosition = hole.transform.PositionIn(holder);
        fx.Play();
        // free again at once: it plays itself out where it is, and no take hands it out meanwhile
        effects.Return(fx);
    }

    protected override void Update()
    {
        // a whole can has nothing to do each frame: asleep until it bursts
        if (!broken)
        {
            SleepUpdate();
            return;
        }
        brokenFor += Time.deltaTime;
        if (brokenFor < BrokenLife) return;
        broken = false;
        if (onGone != null) onGone(this);
        else World.current.Destroy(gameObject);
    }

    /// <summary>Back to a whole can: full hit points, no holes, no effects, not burst.</summary>
    public virtual void Restore()
    {
        if (fullHp >= 0) Hp = fullHp;
        holes.ReturnAll();
        broken = false;
        brokenFor = 0;
        demageAnim?.SetActive(true);
        if (rotater != null)
        {
            rotater.run = false;
            rotater.add = 2f;
            rotater.transform.localEulerAngles = Vector3.Zero;
        }
    }
}
