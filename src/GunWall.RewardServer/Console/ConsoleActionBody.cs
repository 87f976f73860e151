namespace GunWall.RewardServer.Console;

/// <summary>What the console's script posts with an action: who is acting and why.</summary>
public sealed record ConsoleActionBody(string? Operator, string? Note)
{
    public const int MaxOperator = 64;
    public const int MaxNote = 500;

    /// <summary>Why the body cannot be recorded, or null when it can; a reason (<paramref name="noteRequired"/>) must not be blank.</summary>
    public string? Fault(bool noteRequired)
    {
        var name = Operator?.Trim() ?? "";
        var note = Note?.Trim() ?? "";
        if (name.Length == 0) return "the operator's name is missing";
        if (name.Length > MaxOperator) return $"the operator's name is longer than {MaxOperator} characters";
        if (name.Any(char.IsControl)) return "the operator's name holds a control character";
        if (noteRequired && note.Length == 0) return "a rejection needs a reason";
        if (note.Length > MaxNote) return $"the note is longer than {MaxNote} characters";
        // a note may run over lines; nothing else of the control range is kept
        if (note.Any(c => char.IsControl(c) && c != '\n')) return "the note holds a control character";
        return null;
    }

    public string Name => Operator?.Trim() ?? "";
    public string Text => (Note?.Trim() ?? "").Replace("\r\n", "\n", StringComparison.Ordinal);
}
