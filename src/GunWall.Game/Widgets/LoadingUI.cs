using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A ring that empties as its countdown runs (or fills, when inverted).</summary>
public sealed class LoadingUI : Component
{
    public CountDown? down;
    public bool isInverce;
    public Image? image;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
    }

    protected override void Update()
    {
        if (down == null || image == null || down.time <= 0) return;
        image.fillAmount = (isInverce ? down.add : down.Last) / down.time;
    }
}
