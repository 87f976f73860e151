/*
 * Checks how RewardEndpoints.Build joins the base address, fixed version path and caller's values
 * into a request URL.
 */
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardSdk.Tests.Protocol;

public class RewardEndpointsTests
{
    /// <summary>
    /// A trailing slash on the base address must not produce a double slash.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/v8/v8.1/Android/com.gunwall.game/1.0/abc/auth")]
    [InlineData("http://127.0.0.1:5080/", "http://127.0.0.1:5080/v8/v8.1/Android/com.gunwall.game/1.0/abc/auth")]
    public void Builds_base_version_path_package_version_uid_endpoint(string baseUrl, string expected)
    {
        Assert.Equal(expected, RewardEndpoints.Build(baseUrl, "com.gunwall.game", "1.0", "abc", RewardEndpoints.Auth));
    }

    [Fact]
    public void An_odd_uid_stays_one_path_element()
    {
        // Slashes, the question mark and the equals sign are escaped, so the uid can neither climb
        // the path nor begin a query.
        var url = RewardEndpoints.Build("http://h", "p", "default", "../../admin?x=1", RewardEndpoints.Info);
        Assert.Equal("http://h/v8/v8.1/Android/p/default/..%2F..%2Fadmin%3Fx%3D1/info", url);
    }
}
