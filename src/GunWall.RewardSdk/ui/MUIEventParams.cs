using GunWall.Engine;

namespace Zentaro.Sdk.Event;

/// <summary>What an event carries. <c>Reward_Status_Change</c> uses <see cref="bool_param1"/>: true = rewards open.</summary>
public struct MUIEventParams
{
    public int int_param1;
    public int int_param2;
    public long long_param1;
    public long long_param2;
    public string? str_gameType;
    public bool bool_param1;
    public float float_param1;
    public Color color_param1;
}
