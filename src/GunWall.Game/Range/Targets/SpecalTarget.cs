using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The special side of a range target. A target that comes as full fire, all click or double speed
/// shows that boost's face and darkens step by step with the shots fired while it is on the lane,
/// hit or not; past its last step it bursts and the run has won that boost, offered when the run ends.
/// </summary>
public sealed class SpecalTarget : Component
{
    /// <summary>Sprites per special kind: three faces (2, 1 and 0 steps left) and five break pieces.</summary>
    public const int PerKind = 8;
    public const int Pieces = 5;

    public Target? target;
    public Image? targetUI;
    public Sprite? orgion;
    public BreakTarget? breakTarget;
    public readonly List<Image> eleBreaks = new(Pieces);
    public int hpmax = 2;
    public int hp = 2;
    public int basicId;
    public bool isBreak;
    public int shootcount;
    public int gunType;

    private ShootGame? game;
    private bool subscribed;
    private bool hooked;

    protected override void Awake() => Hook();

    // the reset must follow the target from its first reuse, whether or not it ever came special
    private void Hook()
    {
        if (hooked) return;
        hooked = true;
        target ??= GetComponent<Target>();
        if (target != null) target.onReset += Reset;
        if (breakTarget != null && eleBreaks.Count == 0)
        {
            var found = new List<Image>(Pieces);
            breakTarget.GetComponentsInChildren(found, includeInactive: true);
            eleBreaks.AddRange(found);
        }
        if (targetUI != null && orgion == null) orgion = targetUI.sprite;
    }

    /// <summary>The shots that take one step off, by range gun row.</summary>
    public static int ShotsPerStep(int row) => row switch
    {
        0 => 2,
        1 => 3,
        _ => 1,
    };

    /// <summary>The first sprite of a special kind's group: 0, 8 or 16.</summary>
    public static int BasicId(CanType type) => ((int)type - (int)CanType.FullFire) * PerKind;

    /// <summary>Sets a freshly made target up for its type; a normal or gold target stays normal.</summary>
    public void Init()
    {
        Hook();
        var sheet = SpecialTargetArt.sprites;
        if (target == null || (int)target.type < (int)CanType.FullFire) return;
        game = ShootGame.exists ? ShootGame.init : null;
        gunType = game?.gun?.id ?? 0;
        if (game != null && !subscribed)
        {
            game.onShoot += onDemage;
            subscribed = true;
        }
        hp = hpmax;
        shootcount = 0;
        isBreak = false;
        basicId = BasicId(target.type);
        Face(sheet[basicId]);
        for (var k = 0; k < eleBreaks.Count && k < Pieces; k++)
        {
            eleBreaks[k].sprite = sheet[basicId + 3 + k];
            eleBreaks[k].SetNativeSize();
        }
        breakTarget?.gameObject.SetActive(false);
    }

    private void onDemage()
    {
        if (isBreak) return;
        shootcount += 1;
        if (shootcount >= ShotsPerStep(gunType))
        {
            shootcount = 0;
            hp -= 1;
        }
        if (hp >= 0)
        {
            Face(SpecialTargetArt.sprites[hpmax - hp + basicId]);
            return;
        }
        if (targetUI != null) targetUI.gameObject.SetActive(false);
        breakTarget?.Break();
        target?.HideHole();
        isBreak = true;
        SpecalMgr.isInSpecal = true;
        if (TargetMgr.exists && target != null) TargetMgr.init.type = target.type;
    }

    private void Face(Sprite? sprite)
    {
        if (targetUI == null) return;
        targetUI.sprite = sprite;
        targetUI.gameObject.SetActive(true);
    }

    /// <summary>Back to a normal target: reused from the pool or lined up for a new run.</summary>
    public void Reset()
    {
        hp = hpmax;
        shootcount = 0;
        Face(orgion);
        breakTarget?.gameObject.SetActive(false);
        if (subscribed && game != null) game.onShoot -= onDemage;
        subscribed = false;
        isBreak = false;
    }
}
