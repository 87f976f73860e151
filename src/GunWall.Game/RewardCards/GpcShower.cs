namespace GunWall.Game;

/// <summary>Offers a reward card when a gun's level reaches a multiple of its step.</summary>
public sealed class GpcShower : IGpcShow
{
    public readonly GPCConfigData[] ranges;

    public GpcShower(GPCConfigData[] ranges) { this.ranges = ranges; }

    public void Show(int id, int lv)
    {
        if (lv == 0) return;
        var step = 0;
        foreach (var r in ranges)
        {
            if (r.from <= id && id <= r.to) { step = r.value; break; }
        }
        if (step <= 0) return;
        if (lv % step == 0 && !Mode.isShoot) Services.Get<IRewardCards>().ShowBonus();
    }
}
