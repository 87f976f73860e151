using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The trigger slider: pulling the knob down lowers the aim and softens the kick, and on rows that allow
/// it holds the fire. Let go, it springs back 50 units a frame.
/// </summary>
public sealed class ShootTrigger : Component
{
    public const float Travel = 159f;

    public ShootTriEvent? shootEvent;
    public GameObject? bg;
    public Transform? fg;
    public bool onDrag;

    /// <summary>The knob's place at rest; it slides straight down from there.</summary>
    public Vector3 rest;

    /// <summary>0 at rest, 1 fully pulled down.</summary>
    public float process => fg == null ? 0 : (fg.localPosition.Y - rest.Y) / -Travel;

    public bool isSingle
    {
        set
        {
            bg?.SetActive(!value);
            if (shootEvent != null) shootEvent.enableDrag = !value;
        }
    }

    protected override void Awake()
    {
        if (shootEvent == null) return;
        shootEvent.onDrag += Drag;
        shootEvent.onUp += Release;
    }

    private void Drag(PointerEventData? e)
    {
        onDrag = true;
        if (e == null || fg == null || fg.parent == null) return;
        var local = fg.parent.InverseTransformPoint(e.position);
        fg.localPosition = new Vector3(rest.X, rest.Y + Math.Clamp(local.Y - rest.Y, -Travel, 0), 0);
    }

    private void Release(PointerEventData? e) => onDrag = false;

    protected override void Update()
    {
        if (onDrag || fg == null) return;
        var p = fg.localPosition;
        if (p.Y >= rest.Y) return;
        fg.localPosition = new Vector3(rest.X, MathF.Min(rest.Y, p.Y + 50), 0);
    }
}
