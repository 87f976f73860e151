namespace TallisSDK;

/// <summary>The four callbacks the attribution service makes on the receiver it was started with.</summary>
public interface IConversionListener
{
    void onConversionDataSuccess(string json);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string data);
    void onAppOpenAttributionFailure(string error);
}
