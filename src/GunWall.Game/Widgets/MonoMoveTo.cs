using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Glides its object to a position along <see cref="curve"/>; a whole glide takes 1 / <see cref="speed"/>
/// seconds. A new <see cref="To"/> starts from wherever the object is, so glides chain smoothly.
/// </summary>
public sealed class MonoMoveTo : Component
{
    private const float PhaseSlack = 1e-4f;

    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public PosType posType = PosType.World;
    public float speed = 1.5f;
    public Vector3 direction;
    public Vector3 orgion;
    public bool isRun;
    public float add;
    public Action? onOver;

    public void To(Vector3 pos, Action? onover = null)
    {
        add = 0;
        isRun = true;
        switch (posType)
        {
            case PosType.Local: orgion = transform.localPosition; break;
            case PosType.World: orgion = transform.position; break;
            case PosType.Anchors when transform is RectTransform rt: orgion = new Vector3(rt.anchoredPosition, 0); break;
        }
        direction = pos - orgion;
        onOver = onover;
    }

    public void FromTo(Vector3 from, Vector3 to, Action? onover = null)
    {
        add = 0;
        orgion = from;
        isRun = true;
        direction = to - from;
        onOver = onover;
    }

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime * speed;
        // frame times summed in float fall a hair short of 1 (40 frames of 1/60 s at 1.5 ≈ 0.9999999)
        if (add >= 1 - PhaseSlack)
        {
            isRun = false;
            add = 1;
            // the handler may chain the next glide; the position below then starts it
            onOver?.Invoke();
        }
        var p = orgion + curve.Evaluate(add) * direction;
        switch (posType)
        {
            case PosType.Local: transform.localPosition = p; break;
            case PosType.World: transform.position = p; break;
            case PosType.Anchors when transform is RectTransform rt: rt.anchoredPosition = new Vector2(p.X, p.Y); break;
        }
    }
}
