using System.Text;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Support;

/// <summary>
/// A seeded maker of raw HTTP/1.1 requests that are wrong in one place: the path, the framing
/// headers, or the body (including packages under the right key that hold broken JSON, so
/// the parser past the cipher is reached too). The same seed gives the same requests.
/// </summary>
internal sealed class MalformedRequests(int seed, PackageCodec codec)
{
    private static readonly string[] Endpoints = ["/time", "/info", "/auth", "/config", "/user", "/cash", "/admin", "", "/auth/", "/AUTH", "/user/x"];

    private static readonly string[] Segments =
    [
        "", "%00", "%2F", "%2f..%2f", "..", ".", "%C0%AF", "%FF%FE", "%E2%80%AE", "%", "%%", "a%2", "%0D%0Ax:y", "%09",
        "%20", "+", "~", "@", "a;b=c", "%u0041", "%F0%9F%98%80", "%ED%A0%80", new string('u', 129), new string('v', 4000),
    ];

    private static readonly string[] Jsons =
    [
        "", " ", "null", "true", "0", "\"x\"", "[]", "{}", "{", "}", "{\"is_natural\":", "{\"is_natural\":1}", "{\"is_natural\":null}",
        "{\"sub_model_type_id\":1e999}", "{\"sub_model_type_id\":-0}", "{\"sub_model_type_id\":1.5}", "{\"sub_model_type_id\":\"1\"}",
        "{\"sub_model_type_id\":2147483648}", "{\"sub_model_type_id\":1,\"balance\":-2147483648}", "{\"sub_model_type_id\":1,\"sub_model_type_id\":200}",
        "{\"email\":\"\\ud800\",\"account\":\"a\"}", "{\"email\":\"a@b\",\"account\":\"\\u0007\"}", "{\"email\":[],\"account\":{}}",
        "{\"email\":null,\"account\":null}", "\uFEFF{\"is_natural\":true}", "{\"is_natural\":true} trailing", "{\"is_natural\":true}\u0000\u0000x",
        "{\"a\":" + new string('[', 5000) + new string(']', 5000) + "}", "{\"email\":\"" + new string('e', 20_000) + "\",\"account\":\"a\"}",
        "{'is_natural':true}", "{\"is_natural\":tru}", "{\"is_natural\":true,}", "/*c*/{\"is_natural\":true}",
    ];

    private readonly Random random = new(seed);

    public (string What, byte[] Bytes) Next() => random.Next(3) switch
    {
        0 => BadPath(),
        1 => BadHeaders(),
        _ => BadBody(),
    };

    private T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    private string GoodPath(string endpoint) => RewardEndpoints.VersionPath + RunningRewardServer.Package + "/" + RunningRewardServer.Version + "/fuzz-" + random.Next(20) + endpoint;

    private (string, byte[]) BadPath()
    {
        var target = random.Next(4) switch
        {
            0 => RewardEndpoints.VersionPath + Pick(Segments) + "/" + Pick(Segments) + "/" + Pick(Segments) + Pick(Endpoints),
            1 => RewardEndpoints.VersionPath + RunningRewardServer.Package + "/" + RunningRewardServer.Version + "/" + Pick(Segments) + Pick(Endpoints),
            2 => "/v8/" + Pick(Segments) + "/Android/" + Pick(Segments) + Pick(Endpoints) + "?uid=" + Pick(Segments),
            _ => GoodPath(Pick(Endpoints)) + new string('/', random.Next(1, 4)) + Pick(Segments),
        };
        var method = Pick(new[] { "GET", "POST", "HEAD", "PUT", "DELETE", "OPTIONS", "PATCH" });
        return ($"path {method} {target}", Request(method, target, ["Host: 127.0.0.1", "Content-Length: 0"], []));
    }

    private (string, byte[]) BadHeaders()
    {
        var body = Encoding.ASCII.GetBytes(codec.Encrypt("{\"is_natural\":true}"));
        string[][] framings =
        [
            ["Content-Length: -1"],
            ["Content-Length: abc"],
            ["Content-Length: 99999999999999999999"],
            ["Content-Length: " + (body.Length + 500)],
            ["Content-Length: 3", "Content-Length: 7"],
            ["Transfer-Encoding: chunked"],
            ["Transfer-Encoding: chunked", "Content-Length: " + body.Length],
            ["Transfer-Encoding: gzip"],
            ["Expect: 100-continue", "Content-Length: " + body.Length],
            ["Content-Length: " + body.Length, "Content-Type: application/json; charset=utf-99"],
            ["Content-Length: " + body.Length, "Content-Encoding: br"],
            ["Content-Length: " + body.Length, "X-Long: " + new string('h', random.Next(1000, 40_000))],
            ["Content-Length: " + body.Length, "Bad Header: x"],
            ["Content-Length: " + body.Length, "NoColon"],
            ["Content-Length: " + body.Length, "X-Ctl: a\u0001b"],
        ];
        var framing = Pick(framings);
        var hosts = random.Next(3) switch { 0 => Array.Empty<string>(), 1 => ["Host: 127.0.0.1"], _ => new[] { "Host: a", "Host: b" } };
        var sent = framing[0].StartsWith("Transfer-Encoding: chunked", StringComparison.Ordinal)
            ? Encoding.ASCII.GetBytes(Pick(new[] { "zz\r\n", "5\r\nab", "FFFFFFFFFFFFFFFF\r\n", "3;x\r\nabc\r\n", "0\r\n\r\n" }))
            : body;
        return ($"headers {string.Join(" | ", framing.Select(h => h.Length > 60 ? h[..60] + "…" : h))}, {hosts.Length} host",
            Request("POST", GoodPath(Pick(new[] { "/auth", "/user", "/cash" })), [.. hosts, .. framing], sent));
    }

    private (string, byte[]) BadBody()
    {
        var endpoint = Pick(new[] { "/auth", "/user", "/cash" });
        byte[] body;
        string what;
        switch (random.Next(4))
        {
            case 0:
                body = new byte[random.Next(0, 3000)];
                random.NextBytes(body);
                what = $"{body.Length} random bytes";
                break;
            case 1:
                var raw = new byte[random.Next(0, 600)];
                random.NextBytes(raw);
                body = Encoding.ASCII.GetBytes(Convert.ToBase64String(raw));
                what = $"Base64 of {raw.Length} random bytes";
                break;
            case 2:
                var json = Pick(Jsons);
                body = Encoding.ASCII.GetBytes(json.Length == 0 ? "" : codec.Encrypt(json));
                what = "package of " + (json.Length > 60 ? json[..60] + "…" : json);
                break;
            default:
                var text = codec.Encrypt("{\"sub_model_type_id\":1,\"balance\":5,\"email\":\"a@b\",\"account\":\"c\",\"is_natural\":false}");
                var chars = text.ToCharArray();
                for (var flips = random.Next(1, 4); flips > 0; flips--) chars[random.Next(chars.Length)] = "A+/=\0\u00e9 "[random.Next(7)];
                body = Encoding.UTF8.GetBytes(chars);
                what = "a package with characters changed";
                break;
        }
        return ($"body {endpoint}: {what}", Request("POST", GoodPath(endpoint), ["Host: 127.0.0.1", "Content-Length: " + body.Length], body));
    }

    private static byte[] Request(string method, string target, IEnumerable<string> headers, byte[] body)
    {
        var head = new StringBuilder().Append(method).Append(' ').Append(target).Append(" HTTP/1.1\r\n");
        foreach (var h in headers) head.Append(h).Append("\r\n");
        head.Append("Connection: close\r\n\r\n");
        // the head goes out as Latin-1 so every char is one byte, as a raw client would send it
        return [.. Encoding.Latin1.GetBytes(head.ToString()), .. body];
    }
}
