using System.Globalization;

namespace GunWall.RewardServer.Tests.Ops;

/// <summary>A scrape of /metrics read back: each sample by its name and labels as written.</summary>
internal sealed class MetricsText
{
    private readonly Dictionary<string, double> samples = [];

    public MetricsText(string text)
    {
        Text = text;
        foreach (var line in text.Split('\n'))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var space = line.LastIndexOf(' ');
            samples[line[..space]] = double.Parse(line[(space + 1)..], CultureInfo.InvariantCulture);
        }
    }

    public string Text { get; }

    /// <summary>The sample's value, or 0 when the scrape has none (a series nobody has touched yet).</summary>
    public double this[string series] => samples.GetValueOrDefault(series);

    public bool Has(string series) => samples.ContainsKey(series);

    public static string Requests(string route, string code) => $"gunwall_http_requests_total{{route=\"{route}\",code=\"{code}\"}}";

    public static string Game(string endpoint) => "/v8/v8.1/Android/{package}/{version}/{uid}/" + endpoint;
}
