using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The gold special: ten times the bonus amount at once, shown in the info dialog.</summary>
public sealed class GoldBtn : ASpecalAction
{
    public const int Times = 10;

    /// <summary>The sum the last run paid.</summary>
    public double paid;

    protected override void Begin()
    {
        var b = Bonus.caculateBonus();
        paid = b * Times;
        Gold.AddNoEvent(paid);
        if (BuffInfoUI.exists) BuffInfoUI.init.Open(CanType.Gold, paid);
        Finish();
    }

    protected override void End() { }
}
