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
        ui?.transform.SetParent(p, true);
        ui?.transform.SetAsLastSibling();
    }

    public void Show(bool show)
    {
        if (ui == null) return;
        if (!show)
        {
            follow = null;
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

    /// <summary>Glides the hand to a control, from wherever it is.</summary>
    public void GlideTo(Transform target)
    {
        follow = null;
        if (moveTo != null) moveTo.To(target.position);
        else SetPos(target.position);
    }

    /// <summary>
    /// Keeps the hand on a control of the scrolling wall, drawn over the whole wall (a child of the
    /// strip would be covered by the strip below); <paramref name="glide"/> first glides there.
    /// </summary>
    public void Follow(Transform target, bool glide)
    {
        SetMode(0);
        follow = null;
        if (glide && moveTo != null) moveTo.To(target.position, () => follow = target);
        else
        {
            follow = target;
            SetPos(target.position);
        }
    }

    protected override void LateUpdate()
    {
        if (follow == null || ui == null || !ui.activeSelf) return;
        if (!follow.gameObject.IsAlive)
        {
            follow = null;
            return;
        }
        var p = follow.position;
        ui.transform.position = p;
        var inside = clip == null || clip.worldRect.Contains(new Vector2(p.X, p.Y));
        if (picture != null && picture.activeSelf != inside) picture.SetActive(inside);
    }
}
