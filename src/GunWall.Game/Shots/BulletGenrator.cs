using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Sits inside a gun picture to give it bullets of its own look and size, fired from here.</summary>
public sealed class BulletGenrator : Component
{
    public Sprite? bulletUI;
    public float size = 1f;

    /// <summary>One bullet from here that flies for <paramref name="distance"/> / its speed seconds.</summary>
    public Bullet? Shoot(float distance)
    {
        if (bulletUI == null) return null;
        var b = Bullet.Genrate(bulletUI);
        b.lifeTime = distance / b.speed;
        b.transform.SetParent(transform);
        b.transform.localScale = new Vector3(size, size, 1);
        b.transform.localPosition = Vector3.Zero;
        b.transform.SetAsFirstSibling();
        b.ReStart();
        return b;
    }
}
