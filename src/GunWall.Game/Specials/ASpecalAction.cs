using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Base of the four special actions: <see cref="Run"/> starts one, and after <see cref="time"/>
/// seconds of frame time <see cref="End"/> undoes it and <see cref="onOver"/> tells the manager.
/// </summary>
public abstract class ASpecalAction : Component
{
    public float time = 20f;
    public float add;
    public bool isRun;

    public event Action? onOver;

    public float left => isRun ? Math.Max(0, time - add) : 0;

    public virtual void Run()
    {
        add = 0;
        isRun = true;
        Begin();
    }

    protected abstract void Begin();

    protected abstract void End();

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime;
        if (add < time) return;
        Finish();
    }

    /// <summary>Ends the action now (also the timer's end); raises <see cref="onOver"/> once.</summary>
    protected void Finish()
    {
        if (!isRun) return;
        isRun = false;
        End();
        onOver?.Invoke();
    }
}
