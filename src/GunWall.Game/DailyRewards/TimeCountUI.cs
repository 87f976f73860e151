using GunWall.Engine;
using Helper;

namespace GunWall.Game;

/// <summary>A countdown face: a ring that empties as the time runs and the time left as MM:SS.</summary>
public sealed class TimeCountUI : Component
{
    public Image? bg;
    public Text? timeTxt;
    private readonly char[] buffer = new char[24];

    public void SetTime(float add, float time)
    {
        if (bg != null) bg.fillAmount = time > 0 ? 1 - add / time : 0;
        if (timeTxt == null) return;
        var n = TimeStrEx.WriteTime(Math.Max(0, time - add), buffer);
        timeTxt.SetText(buffer.AsSpan(0, n));
    }
}
