using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The reload control: a press reloads; while a reload runs its ring empties and the label says so.</summary>
public sealed class ReloadUI : Component
{
    public ShootGame? game;
    public Image? fill;
    public Text? label;
    public GameObject? bg;
    public Button? button;

    private CountDown? clock;
    private bool showing;

    protected override void Awake()
    {
        if (game != null) game.onReload += OnReload;
    }

    protected override void Start()
    {
        label?.SetText("Reload");
        bg?.SetActive(false);
        button?.onClick.AddListener(Manual);
    }

    /// <summary>A reload asked for by the player: only with cartridges spent.</summary>
    public void Manual()
    {
        if (game == null || game.gun == null || game.currBullet >= game.maxBullet || !game.isLive) return;
        game.Reload();
    }

    private void OnReload()
    {
        label?.SetText("Reloading");
        bg?.SetActive(true);
        showing = true;
        var row = game?.gun;
        if (row != null) SoundUtility.Play(SoundId.reload[row.id]);
    }

    protected override void Update()
    {
        clock ??= game?.reloadClock;
        if (clock == null || !showing)
        {
            if (fill != null) fill.fillAmount = 0;
            return;
        }
        var f = clock.time > 0 ? clock.Last / clock.time : 0;
        if (fill != null) fill.fillAmount = Math.Clamp(f, 0, 1);
        if (f > 0.01f) return;
        bg?.SetActive(false);
        showing = false;
        label?.SetText("Reload");
    }
}
