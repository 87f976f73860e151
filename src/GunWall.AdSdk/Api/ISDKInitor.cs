namespace TallisSDK;

/// <summary>The shape of an SDK start-up component: the label of its one setting, and a way to set it.</summary>
public interface ISDKInitor
{
    string paramName { get; }
    void SetParam(string[] param);
}
