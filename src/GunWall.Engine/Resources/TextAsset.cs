namespace GunWall.Engine;

/// <summary>A text file shipped with the game (tables, configuration).</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;
}
