using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A short message over everything on the wall, low on the screen, gone again after
/// <see cref="time"/> seconds. The scene's one notice is found through its world, so tests and
/// scenes keep no class-wide reference to it.
/// </summary>
public sealed class Notice : Component
{
    public GameObject? face;
    public Text? text;
    public float time = 2f;
    private float left;

    public static Notice? Of(World world) => world.services.Get<Notice>();

    protected override void Awake()
    {
        gameObject.world.services.Set(this);
        face?.SetActive(false);
    }

    public bool isShowing => face != null && face.activeSelf;

    public void Show(string message)
    {
        if (text != null) text.text = message;
        face?.SetActive(true);
        left = time;
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left -= Time.deltaTime;
        if (left <= 0) face?.SetActive(false);
    }
}
