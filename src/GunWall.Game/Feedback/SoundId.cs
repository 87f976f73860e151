namespace GunWall.Game;

/// <summary>The range's sound names, each a clip under "Audios/"; shots and reloads by the range's gun model.</summary>
public static class SoundId
{
    public static readonly string[] shoot =
    [
        "shouqiang-shoot",
        "congfengqiang-singleshoot",
        "sandan-shoot",
        "juji-shoot",
        "congfengqiang-singleshoot",
    ];

    public static readonly string[] reload =
    [
        "shouqiang-change",
        "sandan-chongfeng-change",
        "sandan-chongfeng-change",
        "juji-change",
        "sandan-chongfeng-change",
    ];

    /// <summary>The boss box taking a hit.</summary>
    public const string muxiang = "muxiang";

    /// <summary>The three miss clicks, one picked at random.</summary>
    public static readonly string[] empty = ["kongba1", "kongba2", "kongba3"];

    /// <summary>The click of a button that carries a <see cref="ButtonSound"/> with no name of its own.</summary>
    public const string button = "button";
}
