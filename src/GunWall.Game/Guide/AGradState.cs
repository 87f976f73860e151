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
        if (isStated)
        {
            // the player can go past a step while the hand shows it, not only before
            if (isPassed) Pass();
            else if (!canAct) Suspend();
            return;
        }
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

    /// <summary>
    /// The control a started step points at can still be used. When it cannot (its screen closed, it
    /// went out of reach), the hand leaves and the step waits to start again.
    /// </summary>
    public virtual bool canAct => true;

    public virtual void onRun() { }

    /// <summary>Takes a started step's listeners off, when it is passed or has to wait again.</summary>
    protected virtual void onStop() { }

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

    /// <summary>The started step's moment went by: it ends as if done.</summary>
    private void Pass()
    {
        onStop();
        End();
    }

    private void Suspend()
    {
        onStop();
        isStated = false;
        grade?.Show(false);
    }

    protected static void Send(string id) => Services.Get<IAnalytics>().Send(id);
}
