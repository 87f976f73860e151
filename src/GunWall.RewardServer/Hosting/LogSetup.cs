namespace GunWall.RewardServer.Hosting;

/// <summary>
/// The console's format (log:format) and the framework lines that may not be turned up. ASP.NET
/// Core's hosting and routing lines below Warning print each request's path, and the path holds
/// the uid, so they stay at Warning whatever the Logging settings say; the server's own
/// per-request line (log:requests) stands in for them.
/// </summary>
public static class LogSetup
{
    public static readonly string[] PathPrinters = ["Microsoft.AspNetCore.Hosting.Diagnostics", "Microsoft.AspNetCore.HttpLogging", "Microsoft.AspNetCore.Routing"];

    public static void Apply(ILoggingBuilder logging, ServerSettings settings)
    {
        if (settings.LogFormat == "json")
        {
            // one object a line; the console provider is the default one, its formatter swapped
            logging.AddJsonConsole(o =>
            {
                o.UseUtcTimestamp = true;
                o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
                o.JsonWriterOptions = new System.Text.Json.JsonWriterOptions { Indented = false };
            });
        }
        logging.Services.PostConfigure<LoggerFilterOptions>(o =>
        {
            // a rule for a category below these (Microsoft.AspNetCore.Routing.Matching) would beat the cap: it is capped itself
            for (var i = 0; i < o.Rules.Count; i++)
            {
                var r = o.Rules[i];
                if (r.CategoryName != null && r.LogLevel < LogLevel.Warning && PathPrinters.Any(p => r.CategoryName.StartsWith(p, StringComparison.OrdinalIgnoreCase)))
                    o.Rules[i] = new LoggerFilterRule(r.ProviderName, r.CategoryName, LogLevel.Warning, r.Filter);
            }
            // a provider's own rule beats a general one, so every provider named gets the cap too
            var providers = o.Rules.Select(r => r.ProviderName).Append(null).Distinct().ToList();
            foreach (var category in PathPrinters)
            {
                foreach (var provider in providers) o.Rules.Add(new LoggerFilterRule(provider, category, LogLevel.Warning, null));
            }
        });
    }
}
