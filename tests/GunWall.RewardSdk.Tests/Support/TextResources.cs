using GunWall.Engine;

namespace GunWall.RewardSdk.Tests.Support;

/// <summary>Text assets by path, standing in for the content folder.</summary>
internal sealed class TextResources : IResourceProvider
{
    public Dictionary<string, string> texts { get; } = new();

    public bool TryLoad(string path, Type type, out object? value)
    {
        value = null;
        if (type != typeof(TextAsset) || !texts.TryGetValue(path, out var t)) return false;
        value = new TextAsset(path, t);
        return true;
    }
}
