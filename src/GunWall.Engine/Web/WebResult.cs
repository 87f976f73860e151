namespace GunWall.Engine;

/// <summary>The outcome of a web request, read on the frame loop.</summary>
public sealed class WebResult
{
    /// <summary>The HTTP status; 0 when no answer came (refused, unreachable, timed out, offline).</summary>
    public int responseCode { get; init; }

    /// <summary>No answer at all.</summary>
    public bool isNetworkError { get; init; }

    /// <summary>An answer with a status of 400 or more.</summary>
    public bool isHttpError { get; init; }

    /// <summary>The answer body, empty when none.</summary>
    public string text { get; init; } = "";

    /// <summary>The answer body of a download; empty otherwise.</summary>
    public byte[] data { get; init; } = [];

    /// <summary>The answer's media type ("image/png"), empty when it named none.</summary>
    public string contentType { get; init; } = "";

    /// <summary>Why it failed, for the log; empty on success.</summary>
    public string error { get; init; } = "";

    public bool isSuccess => !isNetworkError && !isHttpError;
}
