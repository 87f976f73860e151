using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The air drop's flight: it slides in to the first way point, then zig-zags from one way point's x
/// to the next, two seconds a leg, while it sinks one world unit a second; past the last it hides.
/// </summary>
public sealed class BonusMove : Component
{
    public const string AnimState = "bonusAnim";
    public const float LegsPerSecond = 0.5f;

    public Animator? rotete;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float orgionX;
    /// <summary>Way points in canvas units; only their x steers the legs after the first.</summary>
    public Vector3[] path = [];
    public float dirX;
    public int idx;
    public float add;
    public bool isRun;
    public MonoMoveTo? moveTo;
    public Vector3 orgin;
    public bool isClicked;
    // made once: a method group passed on would be a new delegate every drop
    private Action? arrived;

    protected override void Start()
    {
        moveTo ??= GetComponent<MonoMoveTo>();
        orgin = transform.position;
        gameObject.SetActive(false);
    }

    public void Run()
    {
        if (path.Length < 2)
        {
            Log.WarningOnce("bonus.path.short", $"the air drop needs at least two way points and has {path.Length}; it stays hidden");
            return;
        }
        gameObject.SetActive(true);
        idx = 0;
        isRun = false;
        rotete?.Play(AnimState);
        if (moveTo != null) moveTo.FromTo(orgin, path[0], arrived ??= Arrived);
        else
        {
            transform.position = path[0];
            Arrived();
        }
    }

    private void Arrived()
    {
        idx = 1;
        orgionX = transform.position.X;
        dirX = path[1].X - orgionX;
        add = 0;
        isRun = true;
    }

    protected override void Update()
    {
        if (!isRun) return;
        var dt = Time.deltaTime;
        add += dt * LegsPerSecond;
        var p = transform.position;
        if (add >= 1)
        {
            add = 0;
            orgionX = p.X;
            idx += 1;
            if (idx >= path.Length)
            {
                isRun = false;
                isClicked = false;
                gameObject.SetActive(false);
                return;
            }
            dirX = path[idx].X - orgionX;
        }
        transform.position = new Vector3(orgionX + dirX * curve.Evaluate(add), p.Y - dt * Screen.UnitsPerWorldUnit, p.Z);
    }
}
