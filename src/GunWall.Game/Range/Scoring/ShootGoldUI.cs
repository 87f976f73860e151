using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The run's earnings so far, shown once there are any.</summary>
public sealed class ShootGoldUI : Component
{
    public GameObject? go;
    public Text? goldTxt;

    protected override void Update()
    {
        var any = ShootGold.value > 0;
        if (go != null && go.activeSelf != any) go.SetActive(any);
        if (any && goldTxt != null) goldTxt.SetText(MoneyLabel.Format(goldTxt, '\0', BossMode.gold + ShootGold.value, default));
    }
}
