namespace Zentaro.Sdk.Event;

/// <summary>UI event ids; <see cref="MAX_Tag"/> is the size of the handler table.</summary>
public enum enMUIEventID
{
    None = 0,
    Reward_Status_Change = 1,
    MAX_Tag = 2,
}
