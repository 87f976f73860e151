using GunWall.Engine.Tests.Storage;

namespace GunWall.Engine.Tests.Obscured;

[Collection(LogSinkCollection.Name)]
public sealed class DeviceIdTests
{
    [Fact]
    public void Made_once_then_kept_in_the_data_folder()
    {
        using var dir = new TempDirectory();
        var first = DeviceId.Get(dir.Path);
        Assert.Equal(32, first.Length);
        Assert.Equal(first, DeviceId.Get(dir.Path));
        Assert.Equal(first, File.ReadAllText(dir.File(DeviceId.FileName)));
    }

    [Fact]
    public void A_damaged_file_is_replaced_with_a_new_id()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(DeviceId.FileName), "\0\0 bad");
        var id = DeviceId.Get(dir.Path);
        Assert.Equal(32, id.Length);
        Assert.Equal(id, DeviceId.Get(dir.Path));
    }

    [Fact]
    public void A_world_without_a_data_folder_has_no_id()
    {
        var world = new World();
        Assert.Equal("", DeviceId.For(world));
    }
}
