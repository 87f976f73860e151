using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Fades an image out at <see cref="speed"/> alpha per second once run.</summary>
public sealed class Disapper : Component
{
    public Image? image;
    public Color color = Color.white;
    public float speed = 2f;
    public bool run;
    private bool taken;

    protected override void Start() => Take();

    // the burst may run the fade before this piece was ever switched on
    private void Take()
    {
        if (taken) return;
        taken = true;
        image ??= GetComponent<Image>();
        if (image != null) color = image.color;
    }

    public void Run()
    {
        Take();
        color = color.WithAlpha(1f);
        run = true;
        if (image != null) image.color = color;
    }

    /// <summary>Stops the fade and shows the image whole again.</summary>
    public void Restore()
    {
        run = false;
        if (!taken) return;
        color = color.WithAlpha(1f);
        if (image != null) image.color = color;
    }

    protected override void Update()
    {
        if (!run) return;
        var alpha = color.a - Time.deltaTime * speed;
        if (alpha <= 0)
        {
            alpha = 0;
            run = false;
        }
        color = color.WithAlpha(alpha);
        if (image != null) image.color = color;
    }
}
