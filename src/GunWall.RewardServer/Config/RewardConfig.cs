using System.Globalization;
using System.Text.Json.Nodes;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Config;

/// <summary>
/// The reward configuration the server hands out: a <see cref="GiftCard"/> read from a JSON file
/// and checked once, so a table the game cannot read never leaves the server.
/// </summary>
public sealed class RewardConfig
{
    private readonly GiftCard card;
    // the file as written: answers are cut from it, so members and rows keep their order
    // and nothing but the file's own members goes on the wire
    private readonly JsonObject text;

    private RewardConfig(GiftCard card, JsonObject text, string source)
    {
        this.card = card;
        this.text = text;
        Source = source;
        Tables = new RewardTables(card);
    }

    /// <summary>What play can earn under this configuration.</summary>
    public RewardTables Tables { get; }

    /// <summary>Where the configuration came from, for the start-up log.</summary>
    public string Source { get; }

    public int ModuleCount => card.model_value.Count;

    public static RewardConfig Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new RewardConfigException($"{path}: cannot read the reward configuration ({e.Message})", e);
        }
        return Parse(text, path);
    }

    public static RewardConfig Parse(string json, string source)
    {
        if (!RewardJson.TryParse<GiftCard>(json, out var card, out var error))
            throw new RewardConfigException($"{source}: not a reward configuration ({error})");
        Check(card, source);
        if (JsonNode.Parse(json) is not JsonObject text) throw new RewardConfigException($"{source}: not a JSON object");
        return new RewardConfig(card, text, source);
    }

    /// <summary>The /config answer (a GiftCardData) for a user of the given status.</summary>
    public JsonObject AnswerFor(int status)
    {
        var data = text.DeepClone().AsObject();
        data["code"] = status;
        return new JsonObject { ["data"] = data };
    }

    /// <summary>Whether a module's shown cards count against the daily limit: the main module and limit-capped ones.</summary>
    public bool CountsAgainstLimit(int typeId) => Tables.CountsAgainstLimit(typeId);

    private static void Check(GiftCard card, string source)
    {
        var seen = new HashSet<int>();
        foreach (var m in card.model_value)
        {
            var where = $"{source}: module {m.type_id}";
            if (m.type_id < 1) throw new RewardConfigException($"{where}: type_id must be 1 or more");
            if (!seen.Add(m.type_id)) throw new RewardConfigException($"{where}: type_id appears twice");
            var row = 0;
            foreach (var (name, cents) in m.dollar)
            {
                // the game looks rows up by name and the server sums them in order: the two must agree
                row++;
                if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n != row)
                    throw new RewardConfigException($"{where}: dollar row \"{name}\" is not the ordinal {row} (rows run 1, 2, 3, ...)");
                if (cents < 0) throw new RewardConfigException($"{where}: dollar row \"{name}\" is negative");
            }
            CheckRanges(m.limit, $"{where} limit", 0, int.MaxValue);
            CheckRanges(m.probability, $"{where} probability", 0, 100);
        }
        if (!seen.Contains(1)) throw new RewardConfigException($"{source}: there is no main module (type_id 1)");
    }

    private static void CheckRanges(OrderedDictionary<string, int> table, string where, int min, int max)
    {
        // the game splits each row name at its comma and cannot cope with anything else
        foreach (var (name, value) in table)
        {
            var parts = name.Split(',');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var from)
                || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var to))
                throw new RewardConfigException($"{where}: row \"{name}\" is not two whole numbers joined by a comma");
            if (from > to) throw new RewardConfigException($"{where}: row \"{name}\" runs backwards");
            if (value < min || value > max) throw new RewardConfigException($"{where}: row \"{name}\" has {value}, outside {min} to {max}");
        }
    }
}
