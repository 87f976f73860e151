/*
 * Turns the load tool's command line into an immutable set of limits plus a choice of database
 * engines. Parse starts from Default and reads name and value pairs, copying the record with one
 * property changed each time, so omitted options keep their defaults and a repeated one takes its
 * last value. The ranges are enforced in Parse, not by the constructor.
 */
using System.Globalization;

namespace GunWall.RewardServer.Load;

/// <summary>The load tool's bounds; every one has a ceiling so a typo cannot run away with the machine.</summary>
public sealed record LoadOptions(int Players, int Concurrency, int Seconds, int MaxRequests, string Engines = LoadOptions.All)
{
    public const string All = "all";
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static readonly LoadOptions Default = new(200, 16, 10, 200_000);

    public bool RunsSqlite => Engines is All or Sqlite;
    public bool RunsPostgres => Engines is All or Postgres;

    /// <summary>Reads "--players N --concurrency C --seconds T --max-requests M --engines all|sqlite|postgres"; null and a message for anything else.</summary>
    public static LoadOptions? Parse(string[] args, out string error)
    {
        var o = Default;
        error = "";
        for (var i = 0; i < args.Length; i += 2)
        {
            // The length test must come before args[i + 1] is read. An unknown engine such as
            // "mysql" falls through to the number check, which picks the engine message.
            if (args[i] == "--engines" && i + 1 < args.Length && args[i + 1] is All or Sqlite or Postgres)
            {
                o = o with { Engines = args[i + 1] };
                continue;
            }
            // NumberStyles.None takes digits alone, so "-5", "1,000" and " 7" are refused, as is
            // 3000000000, which overflows an int.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                error = args[i] == "--engines" ? "--engines needs all, sqlite or postgres" : $"{args[i]} needs a whole number";
                return null;
            }
            switch (args[i])
            {
                case "--players" when n is >= 1 and <= 10_000: o = o with { Players = n }; break;
                case "--concurrency" when n is >= 1 and <= 256: o = o with { Concurrency = n }; break;
                case "--seconds" when n is >= 1 and <= 120: o = o with { Seconds = n }; break;
                case "--max-requests" when n is >= 1 and <= 2_000_000: o = o with { MaxRequests = n }; break;
                // Reached by an unknown name with a numeric value and by a known one whose range
                // guard failed, such as "--players 0".
                default:
                    error = $"{args[i]} {args[i + 1]}: not an option, or out of range (players 1-10000, concurrency 1-256, seconds 1-120, max-requests 1-2000000)";
                    return null;
            }
        }
        return o;
    }
}
