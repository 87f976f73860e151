namespace GunWall.Engine;

/// <summary>The familiar static entry points for making and removing objects in the current world.</summary>
public static class Object
{
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        World.current.Instantiate(template, parent);

    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        World.current.Instantiate(original, parent);

    public static void Destroy(GameObject? go, float delay = 0f) => World.current.Destroy(go, delay);
    public static void Destroy(Component? c, float delay = 0f) => World.current.Destroy(c, delay);
    public static void DontDestroyOnLoad(GameObject go) => World.current.DontDestroyOnLoad(go);
}
