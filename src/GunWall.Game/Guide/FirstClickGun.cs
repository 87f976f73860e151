/*
 * Hooks gun 0's shot event when the step starts; the first shot unhooks it, sends the analytics
 * event and stores the key.
 */
using TallisSDK;

namespace GunWall.Game;

/// <summary>Step 1: the hand on gun 0 until it fires.</summary>
public sealed class FirstClickGun() : AGradState("sa_gungrade_firstclick", 0)
{
    private Gun? gun;

    public override bool condition => GunMgr.exists && GunMgr.init.Take(0) != null;

    public override void onRun()
    {
        gun = GunMgr.init.Take(0)!;
        gun.onShoot += Shot;
        grade?.Follow(gun.transform, glide: false);
        grade?.Show(true);
    }

    /// <summary>
    /// Reached only from Shot, since isPassed and canAct keep their defaults here.
    /// </summary>
    protected override void onStop()
    {
        if (gun != null) gun.onShoot -= Shot;
        gun = null;
    }

    private void Shot(double _)
    {
        // Unhooks first, so a later shot cannot send the event again.
        onStop();
        Send(TraceEventId.guide_first_click_gun);
        End();
    }
}
