namespace TallisSDK;

/// <summary>An advert format: ready or not, and show it.</summary>
public interface IAdAPI : IAPI
{
    bool isReady();
    void Show();
}
