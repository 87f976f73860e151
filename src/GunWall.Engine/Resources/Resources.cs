namespace GunWall.Engine;

/// <summary>The current world's resources: <c>Resources.Load&lt;Sprite&gt;("Bullets/Bullet2")</c>.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.current.resources.Load<T>(path);
}
