using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Builds the one game scene in code: the canvas, the top bar, the wall and the saver.</summary>
public static class GameScene
{
    /// <summary>The start logo alone, for a window to show while the rest is built.</summary>
    public static GameObject BuildLogo(World world)
    {
        using (world.Building()) return LogoBuilder.Build(world);
    }

    /// <summary>The whole scene; a <paramref name="logo"/> built first by <see cref="BuildLogo"/> stays on top.</summary>
    public static GameObject Build(World world, GameObject? logo = null)
    {
        GameObject canvas;
        using (world.Building())
        {
            StartupBuilder.Build(world);
            canvas = new GameObject(world, "Canvas");
            canvas.AddComponent<Canvas>();
            ((RectTransform)canvas.transform).SetSize(Screen.CanvasWidth, Screen.CanvasHeight);
            UiFactory.Picture("Backdrop", canvas.transform, LayoutBox.FullScreen, null, Color.Hex(0x1E2633));
            // a wide window shows the backdrop's art beside the canvas; the logo's emblem is the window's icon
            var look = WindowLook.Of(world);
            look.tilePath = Art.BackdropArt.Path;
            look.iconPath = Art.LogoArt.Emblem;

            var wall = WallBuilder.Build(canvas.transform, GunTemplate.Create(), GunTemplate.CreateEmpty());
            TopBarBuilder.Build(canvas.transform);
            // side buttons sit over the wall and under every dialog
            var signIn = SignInBuilder.Build(canvas.transform);
            var gifts = OnlineBonusBuilder.Build(canvas.transform);
            var boost = DoubleBoostBuilder.Build(canvas.transform);
            DailyMissionBuilder.Build(canvas.transform).gameObject.AddComponent<RewardMission>();
            SpecialsBuilder.Build(canvas.transform);
            // the guide's hand: over the wall, the top bar and the side buttons, under every dialog
            var guide = GuideBuilder.Build(canvas.transform, wall);
            BonusBuilder.Build(canvas.transform);
            UpgradePanelBuilder.Build(canvas.transform);
            OnlineBonusBuilder.BuildDialog(canvas.transform, gifts);
            SignInBuilder.BuildCalendar(canvas.transform, signIn);
            OffLineBuilder.Build(canvas.transform);
            SlotBuilder.Build(canvas.transform);
            GoldRewardBuilder.Build(canvas.transform);
            CurvesBuilder.Build(world);
            SettingsBuilder.Build(canvas.transform);
            var range = RangeBuilder.Build(canvas.transform, world.settings.GetBool("ShootMgr", "runGrade", false));
            // in the range the hand is over the range's screen
            GuideBuilder.PlaceRangeLayer(guide, range);
            // these open by themselves, over the range too
            SpecialsBuilder.BuildInfo(canvas.transform);
            DoubleBoostBuilder.BuildExtend(canvas.transform, boost);

            var rewardSdk = RewardSdkBuilder.Build(world, canvas.transform);
            RewardCardBuilder.Build(world, canvas.transform, rewardSdk);
            // last on the canvas, so a message shows over every dialog
            ToastBuilder.Build(canvas.transform);
            var saver = new GameObject(world, "SaveData");
            saver.AddComponent<SaveData>();
            AdLayerBuilder.Build(world);
            if (logo == null) LogoBuilder.Build(world);
            else logo.transform.SetAsLastSibling();
        }
        return canvas;
    }
}
