using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Counts one period of <see cref="time"/> seconds and raises <see cref="onOver"/> at its end.</summary>
public sealed class CountDown : Component
{
    public float time = 10f;
    public bool isRun;
    public event Action? onOver;

    /// <summary>Seconds elapsed in the period.</summary>
    public float add { get; set; }

    public float Last => time - add;

    public void ReStart()
    {
        add = 0;
        isRun = true;
    }

    public void Stop() => isRun = false;

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime;
        if (add < time) return;
        isRun = false;
        onOver?.Invoke();
    }
}
