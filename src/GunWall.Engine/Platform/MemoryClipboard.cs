namespace GunWall.Engine;

/// <summary>The clipboard of a run without a window: text kept in memory for the world's life.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string stored = "";

    public string GetText() => stored;
    public void SetText(string text) => stored = text ?? "";
}
