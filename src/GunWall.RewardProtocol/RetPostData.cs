namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /user answer; the client only logs it.</summary>
public sealed class RetPostData
{
    public long code { get; set; }
    public string invite { get; set; } = "";
    public DateTime Date { get; set; }
}
