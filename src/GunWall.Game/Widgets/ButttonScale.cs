using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A button that swells while held and settles back when let go.</summary>
public sealed class ButttonScale : Component, IPointerDownHandler, IPointerUpHandler
{
    public float maxScale = 1.1f;
    public float speed = 2f;
    public Button? btn;

    public bool isDown { get; private set; }

    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        // the swell is the pressed look; the button's own press shrink would fight it
        if (btn != null) btn.pressedScale = 1f;
    }

    public void OnPointerDown(PointerEventData eventData) => isDown = true;

    public void OnPointerUp(PointerEventData eventData) => isDown = false;

    protected override void Update()
    {
        var s = transform.localScale;
        var step = speed * Time.deltaTime;
        if (isDown && btn != null && btn.IsAlive && btn.interactable)
        {
            s += new Vector3(step);
            transform.localScale = s.X >= maxScale ? new Vector3(maxScale) : s;
        }
        else
        {
            s -= new Vector3(step);
            transform.localScale = s.X <= 1 ? Vector3.One : s;
        }
    }
}
