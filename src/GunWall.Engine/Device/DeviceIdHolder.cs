namespace GunWall.Engine;

/// <summary>The device id read once per world.</summary>
internal sealed class DeviceIdHolder(string id)
{
    public string id { get; } = id;
}
