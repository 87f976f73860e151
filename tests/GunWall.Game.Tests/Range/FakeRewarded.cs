/*
 * Both ways of showing pass earn to the stored handler before they return, so a test sees the
 * outcome right after the press; AutoShow first replaces that handler.
 */
using TallisSDK;

namespace GunWall.Game.Tests.Range;

/// <summary>A rewarded advert that answers at once with <see cref="earn"/>.</summary>
internal sealed class FakeRewarded : IRewardAdAPI
{
    private Action<bool>? handler;
    public bool earn = true;
    public int shown;

    public bool isNotUseAd { get; set; }
    public Action<bool>? onClose { set => handler = value; }
    public bool isReady() => true;

    public void Show()
    {
        shown++;
        handler?.Invoke(earn);
    }

    public void AutoShow(Action<bool> callback)
    {
        handler = callback;
        Show();
    }
}
