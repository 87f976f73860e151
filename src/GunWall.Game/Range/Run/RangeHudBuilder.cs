/*
 * Builds the range's counters under the range root and gives each label to the component that
 * drives it. Build needs an existing ShootGame, whose shootTime sets the clock, and returns the
 * clock, reload control and cartridge counter for the range builder to pass on to the game,
 * panels, boss and keyboard. The pause button is made here without its panel, which links itself
 * to the button later. ScoreTexts is a separate call because it fills a ShootTest, which the
 * builder creates after the counters.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The range's counters: the pause button, the clock, the score and best, the earnings, cartridges, reload and the hit badge.</summary>
public static class RangeHudBuilder
{
    private static readonly Color warnRed = Color.Hex(0xFF4A3D);

    public static RangeHud Build(Transform r, ShootGame game)
    {
        // The name is a lookup key: RangePanelsBuilder.Pause finds this node as "Pause" directly
        // under the root. Renamed or nested deeper, the button would be left without its panel,
        // and no error would show it.
        var pause = UiFactory.Picture("Pause", r, new LayoutBox(-445, 850, 120, 120), RangeArt.Pause);
        pause.raycastTarget = true;
        var pauseBtn = pause.gameObject.AddComponent<Button>();
        pauseBtn.targetGraphic = pause;
        pauseBtn.normalSprite = pause.sprite;
        pause.gameObject.AddComponent<ButtonSound>();
        var stopBtn = pause.gameObject.AddComponent<StopBtn>();

        var clockGo = UiFactory.Panel("Clock", r, new LayoutBox(0, 850, 300, 110), Color.Hex(0x2C3A55));
        var warn = UiFactory.Panel("Warn", clockGo.transform, new LayoutBox(0, 0, 316, 126), warnRed.WithAlpha(0.9f));
        // First among the clock's children, so the icon and the time stay readable over the red.
        // At 316 by 126 it reaches 8 units past the 300 by 110 panel on each side.
        warn.transform.SetAsFirstSibling();
        UiFactory.Picture("Icon", clockGo.transform, new LayoutBox(-100, 2, 70, 70), RangeArt.Clock);
        var clockTxt = UiFactory.Label("Time", clockGo.transform, new LayoutBox(35, 2, 200, 90), "01:30", 66, TextAnchor.MiddleCenter, UiFactory.TextWhite, 5);
        var clock = clockGo.gameObject.AddComponent<CountDown>();
        // The run's length is read here, while building, so shootTime has to be set before this
        // call to count.
        clock.time = game.shootTime;
        var clockUi = clockGo.gameObject.AddComponent<CountDownUI>();
        clockUi.down = clock;
        clockUi.txt = clockTxt;
        clockUi.warn = warn.gameObject;

        UiFactory.Label("ScoreTitle", r, new LayoutBox(390, 890, 260, 40), "SCORE", 32, TextAnchor.MiddleCenter, UiFactory.GoldText, 4);
        var score = UiFactory.Label("Score", r, new LayoutBox(390, 840, 260, 70), "0", 64, TextAnchor.MiddleCenter, UiFactory.TextWhite, 5);
        score.gameObject.AddComponent<ScoreUI>().txt = score;
        var best = UiFactory.Label("Best", r, new LayoutBox(390, 785, 260, 40), "BEST 0", 30, TextAnchor.MiddleCenter, Color.Hex(0xB9C4DA), 4);
        best.gameObject.AddComponent<MaxScoreUI>().txt = best;

        var earn = UiFactory.Node("Earnings", r, new LayoutBox(0, 758, 400, 60));
        // ShootGoldUI sits on the outer node and gets this inner one as go, so the row can be
        // switched off without stopping the component.
        var earnShow = UiFactory.Node("Show", earn.transform, new LayoutBox(0, 0, 400, 60));
        UiFactory.Picture("Coin", earnShow.transform, new LayoutBox(-150, 0, 54, 54), "UI/Coin");
        var earnTxt = UiFactory.Label("Value", earnShow.transform, new LayoutBox(40, 0, 320, 60), "0", 46, TextAnchor.MiddleLeft, UiFactory.GoldText, 5);
        // Overrides the box's x of 40. Measured about its centre, the 320-wide label now starts at
        // 52 - 160 = -108, which is 15 units right of the coin's edge at -150 + 27 = -123.
        earnTxt.rectTransform.localPosition = new Vector3(52, 0, 0);
        var goldUi = earn.AddComponent<ShootGoldUI>();
        goldUi.go = earnShow;
        goldUi.goldTxt = earnTxt;

        var ammo = UiFactory.Panel("Ammo", r, new LayoutBox(-390, -860, 260, 110), Color.Hex(0x2C3A55, 0.92f));
        UiFactory.Picture("Icon", ammo.transform, new LayoutBox(-85, 0, 36, 90), RangeArt.Cartridge);
        var ammoTxt = UiFactory.Label("Count", ammo.transform, new LayoutBox(30, 2, 190, 90), "0/0", 58, TextAnchor.MiddleCenter, UiFactory.TextWhite, 5);
        var bullets = ammo.gameObject.AddComponent<BulletTex>();
        bullets.txt = ammoTxt;
        bullets.game = game;

        var reloadImg = UiFactory.Picture("Reload", r, new LayoutBox(-390, -660, 160, 160), RangeArt.Reload);
        var reloadBtn = UiFactory.Pressable(reloadImg);
        // The green fill is a child of this dark ring, so ReloadUI can hide both through bg alone.
        // Both are children of the button's picture and are drawn over it.
        var ringBg = UiFactory.Picture("Ring", reloadImg.transform, new LayoutBox(0, 0, 190, 190), RangeArt.Flash, Color.Hex(0x1C1F2E, 0.7f));
        var ring = UiFactory.Picture("Fill", ringBg.transform, new LayoutBox(0, 0, 190, 190), RangeArt.Flash, Color.Hex(0x7CFF6B));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        // Starts empty, so only the dark ring shows until the amount is raised.
        ring.fillAmount = 0;
        var reloadTxt = UiFactory.Label("Label", reloadImg.transform, new LayoutBox(0, -105, 260, 44), "Reload", 34, TextAnchor.MiddleCenter, UiFactory.TextWhite, 4);
        var reload = reloadImg.gameObject.AddComponent<ReloadUI>();
        reload.game = game;
        reload.fill = ring;
        reload.label = reloadTxt;
        reload.bg = ringBg.gameObject;
        reload.button = reloadBtn;

        // HitUI lives on this holder, which stays active, while the badge inside starts switched
        // off; on the badge itself it would be switched off too.
        var hitHolder = UiFactory.Node("HitBadge", r, new LayoutBox(380, 620, 240, 100));
        var badge = UiFactory.Panel("Badge", hitHolder.transform, new LayoutBox(0, 0, 220, 100), Color.Hex(0xE8413A));
        var badgeTxt = UiFactory.Label("Text", badge.transform, new LayoutBox(0, 2, 200, 90), "x0", 64, TextAnchor.MiddleCenter, UiFactory.TextWhite, 6);
        var hitUi = hitHolder.AddComponent<HitUI>();
        hitUi.badge = badge.gameObject;
        hitUi.txt = badgeTxt;
        var glide = badge.gameObject.AddComponent<MonoMoveTo>();
        // Local, so the glide is measured from the holder, and moving the holder moves the whole
        // motion with it.
        glide.posType = PosType.Local;
        glide.speed = 4;
        hitUi.move = glide;
        hitUi.pulse = badge.gameObject.AddComponent<ScaleUpDown>();
        badge.gameObject.SetActive(false);

        _ = stopBtn;
        _ = Vector3.Zero;
        return new RangeHud(clock, reload, bullets);
    }

    /// <summary>The floating "+N" / "MISS" texts over the lane, made up front and reused.</summary>
    public static void ScoreTexts(Transform r, ShootTest test)
    {
        // Offsets below count from the lane's centre: with LaneY at 250, hits are placed at 500
        // and misses at 470 in the root's coordinates.
        var parent = UiFactory.Node("ScoreTexts", r, new LayoutBox(0, RangeBuilder.LaneY, 10, 10));
        test.scoreParent = parent.transform;
        test.hitPos = UiFactory.Node("HitPos", parent.transform, new LayoutBox(0, 250, 4, 4)).transform;
        test.missPos = UiFactory.Node("MissPos", parent.transform, new LayoutBox(0, 220, 4, 4)).transform;
        // Ten is the whole pool: with more texts than that in the air, one still showing would
        // have to be reused.
        for (var i = 0; i < 10; i++)
        {
            var go = UiFactory.Node("Float" + i, parent.transform, new LayoutBox(0, 0, 300, 90));
            var txt = go.AddComponent<ScoreTxt>();
            txt.text = UiFactory.Label("Text", go.transform, new LayoutBox(0, 0, 300, 90), "+0", 70, TextAnchor.MiddleCenter, UiFactory.TextWhite, 6);
            txt.hit = UiFactory.Label("Hit", go.transform, new LayoutBox(0, 62, 200, 44), "BULLSEYE!", 34, TextAnchor.MiddleCenter, UiFactory.TextWhite, 4);
            go.SetActive(false);
            test.texts.Add(txt);
        }
    }
}
