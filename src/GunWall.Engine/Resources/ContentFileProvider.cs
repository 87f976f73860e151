namespace GunWall.Engine;

/// <summary>
/// Files under the content folder: "Guns/UZI" finds content/Guns/UZI.png for a sprite,
/// content/Guns/UZI.txt for a text, content/Audios/kongba1.wav (or .ogg) for a sound. Image and
/// audio decoding are lent by the backend. Overrides past <see cref="ContentLimits"/> are refused
/// with a warning before decoding, and the built-in asset is used instead.
/// </summary>
public sealed class ContentFileProvider : IResourceProvider
{
    private readonly string root;
    private readonly Func<string, string, Sprite?>? decodeImage;
    private readonly Func<string, string, AudioClip?>? decodeAudio;

    public ContentFileProvider(string root, Func<string, string, Sprite?>? decodeImage)
        : this(root, decodeImage, null) { }

    public ContentFileProvider(string root, Func<string, string, Sprite?>? decodeImage, Func<string, string, AudioClip?>? decodeAudio)
    {
        this.root = Path.GetFullPath(root);
        this.decodeImage = decodeImage;
        this.decodeAudio = decodeAudio;
    }

    public bool TryLoad(string path, Type type, out object? value)
    {
        value = null;
        if (type == typeof(Sprite) && decodeImage != null)
        {
            var file = Resolve(path, ".png");
            if (file == null || !WithinLimits(file, ContentLimits.CheckImage)) return false;
            value = decodeImage(file, path);
            return value != null;
        }
        if (type == typeof(AudioClip) && decodeAudio != null)
        {
            var file = Resolve(path, ".wav") ?? Resolve(path, ".ogg");
            if (file == null || !WithinLimits(file, ContentLimits.CheckSound)) return false;
            value = decodeAudio(file, path);
            return value != null;
        }
        if (type == typeof(TextAsset))
        {
            var file = Resolve(path, ".txt") ?? Resolve(path, ".json");
            if (file == null) return false;
            try
            {
                value = new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
                return true;
            }
            catch (IOException e)
            {
                Log.Warning($"content file {file} could not be read: {e.Message}");
                return false;
            }
        }
        return false;
    }

    private string? Resolve(string path, string ext)
    {
        // Resource paths are our own names, but keep them inside the content folder all the same.
        var full = Path.GetFullPath(Path.Combine(root, path + ext));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        if (Directory.Exists(full))
        {
            Log.WarningOnce("content.dir:" + full, $"content override '{full}' is a directory, not a file; using the built-in asset");
            return null;
        }
        return File.Exists(full) ? full : null;
    }

    private static bool WithinLimits(string file, Func<string, string?> check)
    {
        string? problem;
        try
        {
            problem = check(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
        }
        if (problem == null) return true;
        Log.WarningOnce("content.limit:" + file, $"content override '{file}' is refused: {problem}; using the built-in asset");
        return false;
    }
}
