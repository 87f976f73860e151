using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A timer that sets off the <see cref="ITimeCountAction"/>s of its own object after <see cref="time"/>
/// seconds: once, or (with <see cref="justRunOnce"/> cleared) on every frame after that until restarted.
/// </summary>
public sealed class TimeCountSync : Component
{
    public float add;
    public float time = 1;
    public bool justRunOnce = true;
    public bool autoRun = true;
    public readonly List<ITimeCountAction> actions = new();
    public bool isRun;

    protected override void Start()
    {
        actions.Clear();
        gameObject.GetComponents(actions);
        if (autoRun) isRun = true;
    }

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime;
        if (add < time) return;
        isRun = !justRunOnce;
        foreach (var a in actions) a.Active();
    }

    public void Restart()
    {
        add = 0;
        isRun = true;
    }
}
