/*
 * Registers one picture template per gun id, each building a sprite object with a muzzle marker, a
 * flash emitter and a recoil clip. Register reads the catalogue straight away, while the sprite is
 * looked up only when Build runs. GunUI instantiates the result and finds the marker by name, the
 * animator on the root and the emitters among the children.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The gun pictures "Guns/{picture}": the drawn gun, its muzzle point "bulletPos", a muzzle
/// flash and a "shoot" state that kicks the gun back and up. ("fullfire" has its own template.)
/// </summary>
public static class GunPictureTemplates
{
    public static void Register(ResourceLoader resources)
    {
        for (var id = 0; id < GunConfigs.MaxGunCount; id++)
        {
            var info = GunUIConfig.GetInfo(id);
            var path = "Guns/" + info.gunPath;
            // Locals of this pass, so each callback keeps its own gun's values; capturing id
            // instead would leave all callbacks sharing its final value.
            var picture = info.gunPath;
            var type = info.type;
            resources.RegisterTemplate(path, w => Build(w, picture, type));
        }
    }

    private static GameObject Build(World world, string pictureName, int type)
    {
        var sprite = world.resources.Load<Sprite>("GunSprites/" + pictureName);
        var root = new GameObject(world, "Picture");
        var img = root.AddComponent<Image>();
        img.raycastTarget = false;
        img.sprite = sprite;
        // Without a sprite the picture still gets a size, and the muzzle falls back to (150, 20),
        // so a gun with no art can still fire.
        if (sprite != null) img.SetNativeSize();
        else ((RectTransform)root.transform).SetSize(300, 150);

        var muzzle = sprite != null && sprite.anchors.TryGetValue("muzzle", out var m) ? m : new Vector2(150, 20);
        var bulletPos = new GameObject(world, "bulletPos");
        bulletPos.transform.SetParent(root.transform);
        bulletPos.transform.localPosition = new Vector3(muzzle, 0);

        var flash = UiFactory.Emitter(world, "Fire", root.transform, LayoutBox.Square(muzzle.X + 6, muzzle.Y, 10), "Effects/MuzzleFlash");
        flash.maxParticles = 12;
        flash.burstCount = type == 3 ? 5 : 3;
        flash.lifetime = 0.09f;
        flash.startSize = type == 4 ? 110 : 80;
        flash.endSize = 30;
        flash.startSpeedMin = 60;
        flash.startSpeedMax = 240;
        flash.spread = type == 3 ? 30 : 14;
        flash.startColor = Color.Hex(0xFFF3B0);
        flash.endColor = Color.Hex(0xFF8A1E, 0f);

        var animator = root.AddComponent<Animator>();
        // The kick peaks a quarter of the way in and eases back to zero, leaving the gun at rest.
        // Type 5 moves 10 back and tilts 3 at 0.02 s of 0.08; type 4 moves 26 and tilts 7 at 0.04
        // s of 0.16.
        var kick = type switch { 4 => 26f, 3 => 22f, 5 => 10f, _ => 16f };
        var tilt = type switch { 4 => 7f, 3 => 9f, 5 => 3f, _ => 12f };
        var length = type == 5 ? 0.08f : 0.16f;
        animator.AddState(new AnimationClip("shoot", length)
        {
            offsetX = new AnimationCurve(new Keyframe(0, 0), new Keyframe(length * 0.25f, -kick), new Keyframe(length, 0)),
            rotationZ = new AnimationCurve(new Keyframe(0, 0), new Keyframe(length * 0.25f, tilt), new Keyframe(length, 0)),
        });
        var refs = root.AddComponent<GunAnimator>();
        refs.animator = animator;
        refs.particles = [flash];
        return root;
    }
}
