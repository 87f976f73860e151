namespace TallisSDK.Desktop;

/// <summary>What became of one logged event.</summary>
public enum EventRecordStatus
{
    Recorded,
    NotStarted,
    InvalidName,
}
