/*
 * Turns script text into a time-ordered list of checked steps. Load reads the file and passes its
 * text to Parse, which sends each array element through ParseStep and sorts the results.
 * Unreadable files, malformed JSON and steps that break a rule checked here surface as
 * UsageException, which GameApp.Run reports with exit code 2. The first bad step ends the parse,
 * so no partial list is returned.
 */
using System.Globalization;
using System.Text.Json;

namespace GunWall.App;

/// <summary>Reads a script file: a JSON array of steps, each {"at": seconds, "do": action, …}.</summary>
public static class Script
{
    private static readonly HashSet<string> Actions = new(StringComparer.Ordinal)
        { "click", "rightclick", "down", "up", "key", "type", "scroll", "drag", "dump", "focus", "minimise", "restore", "open" };

    public static List<ScriptStep> Load(string file)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--script: cannot read '{file}': {e.Message}");
        }
        return Parse(json, file);
    }

    /// <summary>
    /// The name only labels error messages; nothing is opened here. An empty array gives an empty
    /// list.
    /// </summary>
    public static List<ScriptStep> Parse(string json, string name)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new UsageException($"--script: '{name}' is not valid JSON: {e.Message}");
        }
        // Steps must be built before the document is disposed, since its elements cannot be read
        // afterwards.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new UsageException($"--script: '{name}' must hold a JSON array of steps");
            var steps = new List<ScriptStep>();
            var i = 0;
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                steps.Add(ParseStep(e, i, name));
                i++;
            }
            // List.Sort is not stable, so the array index breaks ties: steps at 2, 1 and 1 run as
            // indexes 1, 2, 0.
            steps.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.index.CompareTo(b.index));
            return steps;
        }
    }

    private static ScriptStep ParseStep(JsonElement e, int i, string name)
    {
        // Counts from one for the reader, while the step itself keeps the zero-based index.
        string Where() => $"--script: '{name}' step {i + 1}";
        if (e.ValueKind != JsonValueKind.Object) throw new UsageException($"{Where()} is not an object");
        // The kind is tested before GetDouble, which throws on anything but a number. Zero is
        // allowed.
        if (!e.TryGetProperty("at", out var at) || at.ValueKind != JsonValueKind.Number || at.GetDouble() < 0)
            throw new UsageException($"{Where()} needs \"at\": a number of seconds");
        if (!e.TryGetProperty("do", out var act) || act.ValueKind != JsonValueKind.String || !Actions.Contains(act.GetString()!))
            throw new UsageException($"{Where()} needs \"do\": one of {string.Join(", ", Actions)}");
        // A value of the wrong type reads as missing here, whereas Num rejects it.
        string? Str(string p) => e.TryGetProperty(p, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        float? Num(string p)
        {
            if (!e.TryGetProperty(p, out var v)) return null;
            if (v.ValueKind != JsonValueKind.Number) throw new UsageException($"{Where()}: \"{p}\" must be a number");
            return (float)v.GetDouble();
        }
        var action = act.GetString()!;
        // Only a literal false turns focus off; a missing or other value leaves it on.
        var step = new ScriptStep(i, at.GetDouble(), action, Str("target"), Num("x"), Num("y"), Str("key"), Str("text"),
            Num("dy") ?? 0f, !e.TryGetProperty("focus", out var f) || f.ValueKind != JsonValueKind.False);
        var pointer = action is "click" or "down" or "up" or "drag" or "scroll";
        // An "up" may come without a position. For the others, "x" alone is not enough without a
        // target.
        if (pointer && action != "up" && step.target == null && (step.x == null || step.y == null))
            throw new UsageException($"{Where()}: \"{action}\" needs a \"target\" or both \"x\" and \"y\"");
        if (action == "key" && step.key == null) throw new UsageException($"{Where()}: \"key\" needs a \"key\" name");
        if (action == "type" && step.text == null) throw new UsageException($"{Where()}: \"type\" needs a \"text\"");
        if (action == "open" && !ScreenOpener.Knows(step.target))
            throw new UsageException($"{Where()}: \"open\" needs a \"target\" of {string.Join(", ", ScreenOpener.Screens)}");
        _ = CultureInfo.InvariantCulture;
        return step;
    }
}
