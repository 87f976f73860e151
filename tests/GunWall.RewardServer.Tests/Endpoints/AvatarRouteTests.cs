/*
 * Asks a running server for profile pictures and checks which ids are answered with an image and
 * which with 404.
 */
using GunWall.Engine;
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

public sealed class AvatarRouteTests
{
    /// <summary>
    /// Ids go into the URL as written, so %2E%2E and x%20y are percent-encoded already.
    /// </summary>
    [Theory]
    [InlineData("1000123456789", 200)]
    [InlineData("ann_b-7", 200)]
    [InlineData("a.b", 404)]
    [InlineData("%2E%2E", 404)]
    [InlineData("x%20y", 404)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 404)]
    public async Task Only_ids_of_the_network_shape_get_a_picture_and_it_is_a_real_png(string id, int status)
    {
        await using var s = await RunningRewardServer.StartAsync();
        var answer = await s.Http.GetAsync($"/{id}/picture?width=200&height=200");
        Assert.Equal(status, (int)answer.StatusCode);
        if (status != 200) return;
        Assert.Equal("image/png", answer.Content.Headers.ContentType?.MediaType);
        // Decoding proves that the bytes are an image of the requested size, which the content
        // type alone would not.
        var picture = PngCodec.Decode(await answer.Content.ReadAsByteArrayAsync(), id, out var problem);
        Assert.True(picture != null, problem);
        Assert.Equal((200, 200), (picture.width, picture.height));
        // the same id, the same face
        Assert.Equal(await answer.Content.ReadAsByteArrayAsync(), await (await s.Http.GetAsync($"/{id}/picture?width=200&height=200")).Content.ReadAsByteArrayAsync());
    }
}
