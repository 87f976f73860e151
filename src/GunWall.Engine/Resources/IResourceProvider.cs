namespace GunWall.Engine;

/// <summary>One link of the resource chain: answers a path for a type, or passes.</summary>
public interface IResourceProvider
{
    bool TryLoad(string path, Type type, out object? value);
}
