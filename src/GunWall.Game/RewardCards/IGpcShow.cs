namespace GunWall.Game;

/// <summary>A gun's reward-card trigger, asked each time the gun's level data are refreshed.</summary>
public interface IGpcShow
{
    void Show(int id, int lv);
}
