namespace GunWall.Game;

/// <summary>What the can board asks of the can under fire.</summary>
public interface ICanAct
{
    void GenrateDemage();
    bool isBreak();
    void Break();
}
