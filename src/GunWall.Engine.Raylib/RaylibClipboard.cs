using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>The window system's clipboard, through the open raylib window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RL.GetClipboardText_() ?? "";

    public void SetText(string text) => RL.SetClipboardText(text ?? "");
}
