/*
 * Shows one message strip and hides it by counting frame time: Show sets the text, turns the strip
 * on and restarts the count, and Update turns it off at the limit.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A short message line: shown by <see cref="Show"/>, hidden again after <see cref="time"/> seconds.</summary>
public sealed class MonoToast : Single<MonoToast>
{
    public Image? bg;
    public Text? text;
    public bool isRun;
    public float add;
    public float time = 1.5f;

    protected override void Awake()
    {
        base.Awake();
        Active(false);
    }

    public void Show(string msg)
    {
        if (text != null) text.text = msg;
        Active(true);
        add = 0;
        isRun = true;
    }

    public void Active(bool a)
    {
        // Only the two parts are switched, not this component's own object.
        bg?.gameObject.SetActive(a);
        text?.gameObject.SetActive(a);
    }

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime;
        if (add < time) return;
        isRun = false;
        Active(false);
    }
}
