/*
 * Turns the argument array into an AppOptions in one pass from left to right, without opening
 * files or starting anything. Options that take a value pull it through a local function that also
 * moves the loop on, and numbers and times are parsed with the invariant culture so a command
 * means the same on every machine. Links, whether named or bare, go through one check before they
 * are stored. Rules that involve two options are tested after the loop, when the order they were
 * typed in no longer matters.
 */
using System.Globalization;

namespace GunWall.App;

/// <summary>Parses the command line; anything unknown or malformed is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: GunWall [options]
          --data-dir DIR      keep saves, logs and analytics in DIR
          --prefs FILE        write these typed prefs before the scene loads
          --headless          no window; fixed step of 1/60 s
          --seconds N         stop after N seconds of game time (time minimised counts)
          --script FILE       timed input steps (JSON array)
          --dump-state        print the game state as one JSON line at exit and at "dump" steps
          --clock ISO-8601    start the fake wall clock there
          --seed N            seed the random numbers
          --screenshot FILE   with the window, write a PNG of the last frame at exit
          --bench NAME        run a benchmark (wall, wall-window, range, startup, soak) and print its figures
          --settings FILE     read extra settings
          --deep-link URL     start as if opened by a gunwall:// link (also: the link as a bare argument)
          --register-url-scheme  make this program the desktop's handler of gunwall:// links, then exit
        """;

    /// <summary>
    /// Returns the text unchanged when the SDK's check reports no problem (null); otherwise the
    /// reason goes into the exception.
    /// </summary>
    private static string Link(string text)
    {
        var problem = TallisSDK.Desktop.DeepLink.Problem(text);
        // the text is not echoed: it may be long or hold anything
        if (problem != null) throw new UsageException("deep link refused: " + problem);
        return text;
    }

    /// <summary>
    /// A repeated option is not an error: the later value replaces the earlier one. Options not
    /// given keep their defaults, null or false, which lets a caller tell an absent seed from a
    /// seed of 0.
    /// </summary>
    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Value()
            {
                // A following argument that starts with two dashes counts as the next option, so
                // "--prefs --headless" fails instead of using "--headless" as a file name. A
                // single dash passes, which is what lets "--seed -5" work.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{a} needs a value");
                // Advances the loop's own index, so the value is not examined again as an option.
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir": o.dataDir = Value(); break;
                case "--prefs": o.prefsFile = Value(); break;
                case "--headless": o.headless = true; break;
                case "--seconds":
                {
                    var v = Value();
                    // The parser accepts NaN and infinity as numbers, so they are refused
                    // separately; NaN would also slip past the test for negatives, as comparing it
                    // gives false. Zero is allowed.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || double.IsNaN(s) || double.IsInfinity(s))
                        throw new UsageException($"--seconds: '{v}' is not a number of seconds");
                    o.seconds = s;
                    break;
                }
                case "--script": o.scriptFile = Value(); break;
                case "--dump-state": o.dumpState = true; break;
                case "--clock":
                {
                    var v = Value();
                    // A time without an offset is taken as UTC rather than the machine's zone; one
                    // that ends in +02:00 keeps its offset.
                    if (!DateTimeOffset.TryParse(v, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var c))
                        throw new UsageException($"--clock: '{v}' is not an ISO-8601 time");
                    o.clock = c;
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    // Text outside the int range fails like any other bad text: 2147483647 is
                    // accepted and 2147483648 is refused.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
                        throw new UsageException($"--seed: '{v}' is not a whole number");
                    o.seed = s;
                    break;
                }
                case "--screenshot": o.screenshot = Value(); break;
                case "--bench": o.bench = Value(); break;
                case "--settings": o.settingsFile = Value(); break;
                // Only sets the flag and parsing goes on, so a bad option after --help still
                // throws.
                case "--help" or "-h": o.help = true; break;
                case "--deep-link": o.deepLink = Link(Value()); break;
                case "--register-url-scheme": o.registerUrlScheme = true; break;
                default:
                    // the desktop hands a registered link over as a bare argument
                    if (a.StartsWith(TallisSDK.Desktop.DeepLink.Scheme + ":", StringComparison.OrdinalIgnoreCase))
                    {
                        o.deepLink = Link(a);
                        break;
                    }
                    throw new UsageException($"unknown option '{a}'");
            }
        }
        if (o.screenshot != null && o.headless) throw new UsageException("--screenshot needs the window (drop --headless)");
        return o;
    }
}
