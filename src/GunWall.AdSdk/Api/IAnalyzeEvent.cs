namespace TallisSDK;

/// <summary>Analytics: a named event, alone or with a few string values.</summary>
public interface IAnalyzeEvent : IAPI
{
    void SetEvent(string key);
    void SetEvent(string key, Dictionary<string, string> value);
}
