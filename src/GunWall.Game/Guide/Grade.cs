using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The guide's pointing hand and the layers it is shown on (0 the main screen, 1 the range).</summary>
public sealed class Grade : Single<Grade>
{
    public GameObject? stop;
    public GameObject? ui;
    public GameObject? reload;
    public GameObject? shootGame;
    public GameObject[] modes = [];
    public Transform? parent;
    /// <summary>A control the hand stays on while it moves (a strip of the scrolling wall).</summary>
    public Transform? follow;
    /// <summary>Where a followed control can be seen; outside it the hand waits out of sight.</summary>
    public RectTransform? clip;
    public GameObject? picture;
    private Transform? target;
    private bool clipped;
    private MonoMoveTo? move;

    public MonoMoveTo? moveTo => move ??= ui?.GetComponent<MonoMoveTo>();

    public bool isShown => ui != null && ui.activeInHierarchy;

    protected override void Start()
    {
        parent = ui?.transform.parent;
        move = ui?.GetComponent<MonoMoveTo>();
    }

    public void SetMode(int id)
    {
        if (ui == null || id < 0 || id >= modes.Length) return;
        ui.transform.SetParent(modes[id].transform, true);
        ui.transform.SetAsLastSibling();
    }

    public void SetParent(Transform p)
    {
        follow = null;
        target = null;
        ui?.transform.SetParent(p, true);
        ui?.transform.SetAsLastSibling();
    }

    public void Show(bool show)
    {
        if (ui == null) return;
        if (!show)
        {
            follow = null;
            target = null;
            if (moveTo != null) moveTo.isRun = false;
            ui.SetActive(false);
            if (parent != null) ui.transform.SetParent(parent, true);
            return;
        }
        ui.SetActive(true);
        picture?.SetActive(true);
    }

    public void SetPos(Vector3 position)
    {
        if (ui != null) ui.transform.position = position;
    }

    public void SetLocalPos(Vector3 position)
    {
        if (ui != null) ui.transform.localPosition = position;
    }

    /// <summary>Glides the hand to a control, from wherever it is, and keeps it there should the control move.</summary>
    public void GlideTo(Transform to)
    {
        follow = null;
        clipped = false;
        target = to;
        if (moveTo != null) moveTo.To(to.position, () => follow = to);
        else
        {
            follow = to;
            SetPos(to.position);
        }
    }

    /// <summary>
    /// Keeps the hand on a control of the scrolling wall, drawn over the whole wall (a child of the
    /// strip would be covered by the strip below); <paramref name="glide"/> first glides there.
    /// Out of the wall's view the hand waits out of sight.
    /// </summary>
    public void Follow(Transform to, bool glide)
    {
        SetMode(0);
        if (glide) GlideTo(to);
        else
        {
            target = null;
            follow = to;
            SetPos(to.position);
        }
        clipped = true;
    }

    protected override void LateUpdate()
    {
        if (ui == null || !ui.activeSelf) return;
        // a control that moves during the glide (a popping dialog, a scrolling wall) is still where it ends
        if (target != null && moveTo is { isRun: true } m && target.gameObject.IsAlive) m.direction = target.position - m.orgion;
        if (follow == null) return;
        if (!follow.gameObject.IsAlive)
        {
            follow = null;
            return;
        }
        var p = follow.position;
        ui.transform.position = p;
        var inside = !clipped || clip == null || clip.worldRect.Contains(new Vector2(p.X, p.Y));
        if (picture != null && picture.activeSelf != inside) picture.SetActive(inside);
    }
}
