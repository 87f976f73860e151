namespace GunWall.Engine;

/// <summary>The system clipboard's text; a window backend serves the real one.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
