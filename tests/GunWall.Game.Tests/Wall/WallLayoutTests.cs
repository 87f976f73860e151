using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Tests.Common;

namespace GunWall.Game.Tests.Wall;

/// <summary>
/// The main screen's layout as rules: the controls laid over the wall leave every strip's texts,
/// picture and can board readable, and the level cards leave the income figure alone. The canvas
/// keeps its shape at every window size, so the rules are checked in canvas units and again in the
/// pixels of each window size the game supports.
/// </summary>
[Collection(SerialStatics.Name)]
public sealed class WallLayoutTests
{
    // the controls that sit over the wall at the edges and along the bottom
    private static readonly string[] SideControls =
    [
        "Canvas/ShootEntry", "Canvas/DoubleBoost", "Canvas/DailyMission", "Canvas/OnlineBonus/Open",
        "Canvas/SignIn/Button", "Canvas/Specials/Offer1", "Canvas/Specials/Offer2", "Canvas/Specials/Offer3",
        "Canvas/Specials/Offer4", "Canvas/Specials/Running",
    ];

    private static readonly (int w, int h)[] Windows = [(360, 640), (540, 960), (1080, 1920), (1920, 1080), (400, 1000)];

    private static readonly HeadlessRenderer Measure = new(new DrawStats());

    /// <summary>
    /// A wall with open guns (one with stars and a used slot, so its countdown shows), guns behind their
    /// level, early-unlock and gold faces, cards on offer and the range entry ready and hopping.
    /// </summary>
    private static (WallWorld w, FakeCards cards) Scene()
    {
        var w = new WallWorld(p =>
        {
            p.SetInt("sa_lv", 16);
            p.SetString("sa_gold", "100000000");
            for (var g = 1; g <= 4; g++) p.SetInt("sa_gun" + g.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
            p.SetInt("sa_gunstar2", 3);
            var today = new DateTime(2026, 3, 1).DayOfYear;
            foreach (var g in new[] { 1, 2 })
            {
                p.SetInt(Slotopen.usedKey(g), 1);
                p.SetInt(Slotopen.dayKey(g), today);
            }
            p.SetFloat("sa_limitshoot_count_time", 40);
        });
        var caller = w.Find("Canvas/TopBar/ExpBar/LvCardUI").GetComponent<GPCardCaller>()!;
        caller.lvCardConfigTxt = new TextAsset("test table", "1-100/8,30,50,70,96");
        var cards = new FakeCards(w.world);
        w.ReadyWall();
        w.Seconds(0.5f);
        return (w, cards);
    }

    [Fact]
    public void No_side_or_bottom_control_covers_a_strips_texts_or_its_can_board_at_any_scroll_or_window_size()
    {
        var (w, _) = Scene();
        var scroll = w.Find("Canvas/Wall").GetComponent<ScrollRect>()!;
        var view = Rect(w.Find("Canvas/Wall"));
        // the controls over time: the entry hops, the offers bob, the boost slides in
        var controls = SideControls.ToDictionary(p => p, p => Drawn(w.Find(p), includeInactive: p.Contains("Specials", StringComparison.Ordinal)));
        for (var f = 0; f < 120; f++)
        {
            w.Frames(1);
            foreach (var p in SideControls) controls[p] = Union(controls[p], Drawn(w.Find(p), includeInactive: p.Contains("Specials", StringComparison.Ordinal)));
        }

        var faults = new List<string>();
        var checkedStrips = 0;
        var pairs = new List<(RectF control, RectF content)>();
        foreach (var at in new[] { 0f, 0.03f, 0.1f, 0.17f, 0.25f, 0.5f, 1f })
        {
            scroll.verticalNormalizedPosition = at;
            w.Frames(2);
            foreach (var gun in GunMgr.init.guns)
            {
                var strip = (RectTransform)gun.transform;
                if (!strip.worldRect.Overlaps(view)) continue;
                checkedStrips++;
                foreach (var (what, rect) in StripContent(gun.gameObject))
                {
                    if (!rect.Overlaps(view)) continue;
                    var seen = rect.Intersect(view);
                    foreach (var (control, c) in controls)
                    {
                        if (c is not { } cr) continue;
                        pairs.Add((cr, seen));
                        if (cr.Overlaps(seen)) faults.Add($"at {at:0.00}: {control} covers {gun.name}'s {what}");
                    }
                }
            }
        }
        Assert.True(checkedStrips > 20, "too few strips were on screen");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));

        // every window shows the whole canvas at one scale (a wide one with backdrop beside it), so what
        // is clear on the canvas is clear in the window's pixels too
        foreach (var (ww, wh) in Windows)
        {
            var screen = w.world.screen;
            screen.Resize(ww, wh);
            var canvas = Pixels(screen, new RectF(-Screen.CanvasWidth / 2, -Screen.CanvasHeight / 2, Screen.CanvasWidth, Screen.CanvasHeight));
            Assert.True(canvas.x >= -0.5f && canvas.y >= -0.5f && canvas.xMax <= ww + 0.5f && canvas.yMax <= wh + 0.5f, $"{ww}x{wh}: the canvas spills out of the window");
            Assert.Equal(wh >= ww * 16f / 9 ? ww : wh * 9f / 16, canvas.width, 1);
            Assert.DoesNotContain(pairs, p => Pixels(screen, p.control).Overlaps(Pixels(screen, p.content)));
        }
    }

    [Fact]
    public void A_strips_slot_button_and_its_countdown_stay_off_its_picture_texts_and_board()
    {
        var (w, _) = Scene();
        var faults = new List<string>();
        foreach (var id in new[] { 0, 1, 2 })
        {
            var gun = w.Gun(id).gameObject;
            var slot = gun.transform.Find("Slot")!.gameObject;
            var time = slot.transform.Find("Time")!.gameObject;
            Assert.Equal(id != 0, time.activeSelf);
            var parts = new List<(string, RectF)> { ("slot", Rect(slot)) };
            if (time.activeSelf) parts.Add(("countdown", Rect(time)));
            var content = StripContent(gun).Append(("picture", Picture(gun))).ToList();
            foreach (var (part, r) in parts)
            {
                foreach (var (what, c) in content)
                    if (r.Overlaps(c)) faults.Add($"{gun.name}: the {part} covers the {what}");
                Assert.True(Rect(gun.transform.Find("Strip")!.gameObject).Contains(r.center), $"{gun.name}: the {part} is off the strip");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_level_cards_on_the_experience_bar_leave_the_income_figure_and_the_bar_text_readable()
    {
        var (w, _) = Scene();
        // the longest figures the bar shows
        w.Find("Canvas/TopBar/Income").GetComponent<Text>()!.SetText("$999.99T/s");
        Exp.value = Exp.getMax();
        w.Frames(2);
        var income = TextRect(w.Find("Canvas/TopBar/Income").GetComponent<Text>()!);
        var expText = TextRect(w.Find("Canvas/TopBar/ExpBar/ExpText").GetComponent<Text>()!);
        var slots = w.Find("Canvas/TopBar/ExpBar/LvCardUI/LvCards").GetComponent<LvCardUI>()!.cardUIs;
        var shown = slots.Where(s => s.activeInHierarchy).ToList();
        Assert.Equal(5, shown.Count);
        foreach (var slot in shown)
        {
            var icon = Rect(slot.transform.Find("Button")!.gameObject);
            Assert.False(icon.Overlaps(income), $"{slot.name} covers the income figure");
            Assert.False(icon.Overlaps(expText), $"{slot.name} covers the experience figure");
            var glow = Rect(slot.transform.Find("Light")!.gameObject);
            Assert.False(glow.Overlaps(income), $"{slot.name}'s light covers the income figure");
        }
    }

    [Fact]
    public void The_boosts_panel_waiting_off_screen_leaves_no_sliver_at_the_edge()
    {
        var (w, _) = Scene();
        var show = Rect(w.Find("Canvas/DoubleBoost/Show"));
        Assert.True(show.xMax <= -Screen.CanvasWidth / 2 + 0.5f, $"the hidden panel reaches in to {show.xMax}");
        Assert.Equal(-Screen.CanvasWidth / 2, Rect(w.Find("Canvas/DoubleBoost/Offer")).x, 1);
    }

    /// <summary>What a strip shows that must stay readable: its texts, its unlock buttons and its can board.</summary>
    private static IEnumerable<(string what, RectF rect)> StripContent(GameObject strip)
    {
        foreach (var t in All<Text>(strip, includeInactive: false))
        {
            if (!t.gameObject.activeInHierarchy || t.chars.IsEmpty || t.color.a <= 0) continue;
            if (Under(t.transform, "GoldTexts") || Under(t.transform, "Slot")) continue;
            yield return ("text \"" + t.text + "\"", TextRect(t));
        }
        foreach (var name in new[] { "Unlocked/CanBoard", "Unlock", "AdUnlock" })
        {
            var go = strip.transform.Find(name)?.gameObject;
            if (go != null && go.activeInHierarchy) yield return (name, Rect(go));
        }
    }

    /// <summary>The gun picture: its holder and whatever the picture draws beyond it.</summary>
    private static RectF Picture(GameObject strip)
    {
        var holder = strip.transform.Find("GunUI")!.gameObject;
        return Drawn(holder, includeInactive: false) is { } d ? Union(Rect(holder), d)!.Value : Rect(holder);
    }

    private static List<T> All<T>(GameObject root, bool includeInactive) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    private static bool Under(Transform t, string name)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.name == name) return true;
        return false;
    }

    private static RectF Rect(GameObject go) => ((RectTransform)go.transform).worldRect;

    /// <summary>The label's box, widened to the line it draws where the line runs past it.</summary>
    private static RectF TextRect(Text t)
    {
        var box = t.rectTransform.worldRect;
        var scale = MathF.Abs(t.rectTransform.lossyScale.Y);
        var w = Measure.MeasureText(t.chars, t.fontSize * scale, t.bold).X;
        var left = ((int)t.alignment % 3) switch { 0 => box.x, 1 => box.center.X - w / 2, _ => box.xMax - w };
        return Union(box, new RectF(left, box.center.Y - t.fontSize * scale / 2, w, t.fontSize * scale))!.Value;
    }

    /// <summary>Everything a control draws or catches presses with, as one rectangle.</summary>
    private static RectF? Drawn(GameObject root, bool includeInactive)
    {
        if (!includeInactive && !root.activeInHierarchy) return null;
        RectF? all = null;
        foreach (var g in All<Graphic>(root, includeInactive))
        {
            if (!includeInactive && !g.gameObject.activeInHierarchy) continue;
            if (!g.enabled || (g.color.a <= 0 && !g.raycastTarget)) continue;
            var r = g is Text t ? TextRect(t) : g.rectTransform.worldRect;
            if (r.width <= 0 || r.height <= 0) continue;
            all = Union(all, r);
        }
        // a kick moves its part up to its offset away from rest
        foreach (var m in All<Mover>(root, includeInactive))
        {
            if (m.gameObject == root || Drawn(m.gameObject, includeInactive) is not { } part) continue;
            all = Union(all, part with { x = part.x + (m.applyX ? m.offset : 0), y = part.y + (m.applyY ? m.offset : 0) });
        }
        return all;
    }

    private static RectF? Union(RectF? a, RectF? b)
    {
        if (a is not { } x) return b;
        if (b is not { } y) return x;
        var left = MathF.Min(x.x, y.x);
        var bottom = MathF.Min(x.y, y.y);
        return new RectF(left, bottom, MathF.Max(x.xMax, y.xMax) - left, MathF.Max(x.yMax, y.yMax) - bottom);
    }

    private static RectF Pixels(Screen s, RectF r)
    {
        var a = s.CanvasToScreen(new Vector2(r.x, r.y));
        var b = s.CanvasToScreen(new Vector2(r.xMax, r.yMax));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
