using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A gun strip's face: its name, its stars, the level, and the upgrade button in one of three looks
/// (upgrade, star offer, complete). A tip arrow bounces in while the next level is affordable.
/// </summary>
public sealed class GunMenu : Component
{
    public const string UpgradeSprite = "GunBtnSprites/Button-upgrade";
    public const string ResetSprite = "GunBtnSprites/Button-reset";
    public const string MaxSprite = "GunBtnSprites/Button-max";

    public Image? bg;
    public static readonly List<Sprite?> btns = new(3);
    public Gun? gun;
    public Text? gunName;
    public GameObject[] stars = [];
    public GameObject[] starUI = [];
    public Button? upgrade;
    public GameObject? tipArrow;
    public GunUI? gunUI;
    public int oldId = -1;
    public bool isShowed;
    /// <summary>"Lv.N" on the upgrade button.</summary>
    public Text? lvTxt;

    private GunLock? gunLock;
    private int shownLv = -1;
    private int shownStar = -1;
    private readonly char[] scratch = new char[16];

    static GunMenu()
    {
        StaticReset.Register(static () => btns.Clear());
    }

    /// <summary>0 below the top level, 1 at the top level with a star still to win, 2 when complete.</summary>
    public int state => gun == null ? 0 : !gun.isMax ? 0 : !gun.isFullStar ? 1 : 2;

    protected override void Start()
    {
        if (btns.Count == 0)
        {
            btns.Add(Resources.Load<Sprite>(UpgradeSprite));
            btns.Add(Resources.Load<Sprite>(ResetSprite));
            btns.Add(Resources.Load<Sprite>(MaxSprite));
        }
        gun ??= GetComponent<Gun>();
        gunLock = GetComponent<GunLock>();
        starUI = new GameObject[stars.Length];
        for (var i = 0; i < stars.Length; i++)
        {
            var t = stars[i].transform;
            starUI[i] = t.childCount > 1 ? t.GetChild(1).gameObject : stars[i];
        }
        upgrade?.onClick.AddListener(OpenPanel);
        if (gun == null) return;
        if (gunName != null) gunName.text = GunUIConfig.GetInfo(gun.gunId).name;
        bg?.gameObject.SetActive(gun.gunId % 2 == 0);
    }

    private void OpenPanel()
    {
        if (gun == null) return;
        if (!UpgradeUI.exists)
        {
            Log.WarningOnce("guns.upgrade.missing", "no upgrade panel in the scene; the upgrade button does nothing");
            return;
        }
        var panel = UpgradeUI.init;
        if (panel.gunName != null && gunName != null) panel.gunName.SetText(gunName.chars);
        panel.Open(gun);
    }

    protected override void Update()
    {
        if (gun == null) return;
        if (gun.star != shownStar)
        {
            shownStar = gun.star;
            for (var i = 0; i < stars.Length; i++)
            {
                stars[i].SetActive(shownStar > 0);
                starUI[i].SetActive(i < shownStar);
            }
        }
        if (lvTxt != null && gun.lv != shownLv)
        {
            shownLv = gun.lv;
            "Lv.".AsSpan().CopyTo(scratch);
            shownLv.TryFormat(scratch.AsSpan(3), out var n, default, CultureInfo.InvariantCulture);
            lvTxt.SetText(scratch.AsSpan(0, 3 + n));
        }
        // a locked strip shows only its lock; the key comes with the unlock
        var open = gunLock?.isUnLocked ?? true;
        if (upgrade != null && upgrade.gameObject.activeSelf != open) upgrade.gameObject.SetActive(open);
        var s = state;
        if (tipArrow != null)
        {
            var show = s == 0 && Gold.value >= gun.configCurve.lvPreGold(gun.lv + 1);
            if (show != tipArrow.activeSelf) tipArrow.SetActive(show);
            if (show && !isShowed)
            {
                var bounce = tipArrow.GetComponent<ScaleUpDown>();
                if (bounce != null) bounce.isDown = true;
            }
            isShowed = show;
        }
        if (s != oldId)
        {
            oldId = s;
            var animator = upgrade?.GetComponent<Animator>();
            if (animator != null)
            {
                animator.SetBool("isRun", s == 1);
                // the star offer wobbles for attention; the other looks stand still
                animator.Play(s == 1 ? "run" : "idle");
            }
            if (upgrade != null && s < btns.Count)
            {
                upgrade.normalSprite = btns[s];
                if (upgrade.targetGraphic != null) upgrade.targetGraphic.sprite = btns[s];
            }
        }
    }
}
