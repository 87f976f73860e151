using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Builds the one game scene in code: the canvas, the top bar, the wall and the saver.</summary>
public static class GameScene
{
    public static GameObject Build(World world)
    {
        GameObject canvas;
        using (world.Building())
        {
            StartupBuilder.Build(world);
            canvas = new GameObject(world, "Canvas");
            canvas.AddComponent<Canvas>();
            ((RectTransform)canvas.transform).SetSize(Screen.CanvasWidth, Screen.CanvasHeight);
            var back = UiFactory.Picture("Backdrop", canvas.transform, 0, 0, Screen.CanvasWidth, Screen.CanvasHeight, null, Color.Hex(0x1E2633));
            back.raycastTarget = false;

            WallBuilder.Build(canvas.transform, GunTemplate.Create(), GunTemplate.CreateEmpty());
            TopBarBuilder.Build(canvas.transform);
            BonusBuilder.Build(canvas.transform);
            UpgradePanelBuilder.Build(canvas.transform);
            GoldRewardBuilder.Build(canvas.transform);
            CurvesBuilder.Build(world);
            SettingsBuilder.Build(canvas.transform);

            var rewardSdk = RewardSdkBuilder.Build(world, canvas.transform);
            RewardCardBuilder.Build(world, canvas.transform, rewardSdk);
            var saver = new GameObject(world, "SaveData");
            saver.AddComponent<SaveData>();
            AdLayerBuilder.Build(world);
            LogoBuilder.Build(world);
        }
        _ = Vector2.Zero;
        return canvas;
    }
}
