using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Shows the gold of each visible shot as rising "+$" texts, one per bullet, scattered over this
/// rectangle and tilted a little. Yellow while the income is boosted. The texts are shared by the
/// whole wall through one queue of free ones.
/// </summary>
public sealed class AddGoldTexts : Component
{
    public const string TemplatePath = "addgold";
    public static readonly Color Boosted = Color.Hex(0xFFD23F);
    public static readonly Color Plain = Color.white;

    private static Template? text;
    private static bool loaded;
    public static readonly Queue<GoldPopText> queue = new(32);
    // the pop-up text is built here, one shot at a time on the frame loop
    private static readonly char[] line = new char[352];

    public bool runable = true;
    public RectTransform? rectTran;
    public Gun? gun;

    static AddGoldTexts() => StaticReset.Register(ResetShared);

    internal static void ResetShared()
    {
        text = null;
        loaded = false;
        queue.Clear();
    }

    internal static void Free(GoldPopText popup)
    {
        if (popup.IsAlive) queue.Enqueue(popup);
    }

    protected override void Start()
    {
        rectTran = transform as RectTransform;
        if (!loaded)
        {
            loaded = true;
            text = Resources.Load<Template>(TemplatePath);
        }
        gun = GetComponentInParent<Gun>();
        if (gun != null) gun.onShoot += OnShoot;
    }

    protected override void OnDestroy()
    {
        if (gun != null) gun.onShoot -= OnShoot;
    }

    private void OnShoot(double income)
    {
        if (!runable || gun == null) return;
        var n = Math.Max(1, gun.shootCount);
        var each = Format(income / n);
        var yellow = GoldRate.rate == 2 || gun.incomeRate > 1;
        var rng = World.current.rng;
        var rect = rectTran?.rect ?? default;
        for (var i = 0; i < n; i++)
        {
            var popup = Take();
            if (popup == null) return;
            var t = popup.transform;
            t.SetParent(transform);
            t.localScale = Vector3.One;
            var pos = new Vector3(rng.Range(-rect.width / 2, rect.width / 2), rng.Range(-rect.height / 2, rect.height / 2), 0);
            t.localPosition = pos;
            var tilt = rng.Range(0f, 1f) <= 0.5f ? rng.Range(-15, -10) : rng.Range(10, 15);
            t.localEulerAngles = new Vector3(0, 0, tilt);
            if (popup.mover != null)
            {
                popup.mover.orgion = pos;
                popup.mover.Restart();
            }
            if (popup.hide != null) popup.hide.orgion = Vector3.One;
            if (popup.text != null)
            {
                popup.text.SetText(line.AsSpan(0, each));
                popup.text.color = yellow ? Boosted : Plain;
            }
            popup.gameObject.SetActive(true);
            popup.Begin();
        }
    }

    private static int Format(double amount)
    {
        line[0] = '+';
        line[1] = '$';
        return 2 + MoneyHelper.Write(amount, line.AsSpan(2));
    }

    private GoldPopText? Take()
    {
        while (queue.Count > 0)
        {
            var free = queue.Dequeue();
            if (free.IsAlive) return free;
        }
        if (text == null) return null;
        var go = World.current.Instantiate(text, transform);
        var popup = go.GetComponent<GoldPopText>();
        if (popup != null) return popup;
        Log.WarningOnce("addgold.shape", $"the '{TemplatePath}' template has no {nameof(GoldPopText)}; no gold pop-ups");
        World.current.Destroy(go);
        text = null;
        return null;
    }
}
