namespace GunWall.Engine;

/// <summary>Resources made by code, such as the procedural sprites.</summary>
public sealed class GeneratorProvider<T>(Func<string, T?> generate) : IResourceProvider where T : class
{
    public bool TryLoad(string path, Type type, out object? value)
    {
        value = null;
        if (type != typeof(T)) return false;
        value = generate(path);
        return value != null;
    }
}
