namespace GunWall.Game;

/// <summary>At most one rate-limited card every <see cref="limitTime"/> seconds; the first is allowed at once.</summary>
public sealed class TimeLimiter
{
    public int limitTime = 40;
    public float add;
    public bool canshow = true;

    public void LimitRun(Action action)
    {
        if (!canshow) return;
        action();
        canshow = false;
        add = 0;
    }

    public void Update(float dt)
    {
        add += dt;
        if (add >= limitTime) canshow = true;
    }

    public void Start()
    {
        canshow = false;
        add = 0;
    }
}
