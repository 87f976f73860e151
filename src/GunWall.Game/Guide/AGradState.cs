using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// One step of the first-run guide: waits for its situation, shows the hand on the control to touch,
/// and stores its key once done, so it never runs again.
/// </summary>
public abstract class AGradState
{
    public Grade? grade;
    public int mode;
    public string key;
    public bool complete;
    public bool isStated;

    protected AGradState(string key, int mode)
    {
        this.key = key;
        this.mode = mode;
        grade = Grade.exists ? Grade.init : null;
    }

    public virtual void Run()
    {
        if (isStated) return;
        // a situation that can no longer arise (the player went past it) must not hold the guide up
        if (isPassed)
        {
            Over();
            return;
        }
        if (!condition) return;
        isStated = true;
        grade?.SetMode(mode);
        onRun();
    }

    /// <summary>The step may start now.</summary>
    public abstract bool condition { get; }

    /// <summary>The step's moment is gone for good; it counts as done without showing.</summary>
    public virtual bool isPassed => false;

    public virtual void onRun() { }

    public bool isComplete() => Prefs.HasKey(key) || complete;

    public void Over()
    {
        Prefs.SetInt(key, 1);
        complete = true;
    }

    /// <summary>Hides the hand and stores the key.</summary>
    protected void End()
    {
        grade?.Show(false);
        Over();
    }

    protected static void Send(string id) => Services.Get<IAnalytics>().Send(id);
}
