using System.Collections;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// Opens and closes the range, and on a first launch (with <see cref="runGrade"/> set) opens a run by
/// itself and holds it frozen until the player's first shot.
/// </summary>
public sealed class ShootMgr : Single<ShootMgr>
{
    public const string FirstKey = "sa_first_in_game";

    /// <summary>Stored as 0: only its presence counts.</summary>
    public static readonly PrefRule[] saveRules = [PrefRule.Flag(FirstKey)];

    public GameObject? shoot;
    public bool runGrade;
    public ShootGame? game;
    public TargetMgr? targets;
    public ShootStopUI? stop;
    public ShootOverUI? over;

    protected override void Awake()
    {
        base.Awake();
        PublishToGuide();
    }

    // the first-run guide walks a new player through the range without knowing its types
    private void PublishToGuide()
    {
        RangeHandOff.isOpen = () => isOpen;
        RangeHandOff.isSingle = () => game?.gun?.isSingle ?? true;
        RangeHandOff.currBullet = () => game?.currBullet ?? 0;
        RangeHandOff.trigger = game?.trigger?.transform;
        RangeHandOff.reload = game?.reloadControl;
        if (game == null) return;
        game.onShoot += RangeHandOff.Shot;
        game.onReload += RangeHandOff.Reloading;
    }

    protected override void Start()
    {
        // the muzzle flash is the specials' signal; its light is the range gun's. The controller wakes
        // only with the range's first opening, so the flash may not have found it: it is wired here, once
        if (ShowLight.exists && game != null)
        {
            var flash = ShowLight.init;
            if (game.muzzleFlash != null) flash.lights = [game.muzzleFlash];
            game.onShoot -= flash.OnShot;
            game.onShoot += flash.OnShot;
        }
        if (!runGrade || Prefs.HasKey(FirstKey)) return;
        Prefs.SetInt(FirstKey, 0);
        StartCoroutine(FirstRun());
    }

    public bool isOpen => shoot != null && shoot.activeSelf;

    public void RunShoot(int selectId)
    {
        Services.Get<IAnalytics>().Send(TraceEventId.first_run_shoot);
        over?.BeginRun();
        game?.Init(selectId);
        shoot?.SetActive(true);
        targets?.Init();
    }

    public void Close() => shoot?.SetActive(false);

    private IEnumerator FirstRun()
    {
        yield return new WaitForSeconds(1f);
        RunShoot(1);
        yield return new WaitForSeconds(0.4f);
        stop?.Stop(true, false);
        yield return new WaitForSeconds(0.8f);
        stop?.Stop(true, true);
        if (game?.shoot != null) game.shoot.SetTouchableQuietly(true);
        if (game != null) game.onShoot += FirstShot;
    }

    private void FirstShot()
    {
        if (game != null) game.onShoot -= FirstShot;
        stop?.Stop(false, true);
    }
}
