using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A line of picture glyphs ("{resousePath}/{c}" per character) at a fixed pitch of
/// <see cref="size"/> + <see cref="offset"/>. Glyphs load once and their images are reused; the
/// line is only laid out again when the text changes.
/// </summary>
public sealed class SpriteText : Component
{
    public bool inited;
    public string resousePath = "SpriteFont";
    public readonly Dictionary<char, Sprite?> cache = new();
    public readonly List<Image> charaters = new();
    public float size = 19f;
    public float offset;
    public Align align = Align.middle;
    public string? preTxt;

    public string text
    {
        get => preTxt ?? "";
        set
        {
            value ??= "";
            if (value == preTxt) return;
            preTxt = value;
            Layout(value);
        }
    }

    private void Layout(string s)
    {
        inited = true;
        var n = s.Length;
        while (charaters.Count < n)
        {
            var go = new GameObject(gameObject.world, "c" + charaters.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            go.transform.SetParent(transform);
            var img = go.AddComponent<Image>();
            img.raycastTarget = false;
            charaters.Add(img);
        }
        for (var i = n; i < charaters.Count; i++) charaters[i].gameObject.SetActive(false);

        var b = align switch
        {
            Align.left => 0f,
            Align.right => size * (n - 1) + offset * (n - 2),
            _ => (size * (n - 1) + offset * (n - 2)) / 2,
        };
        for (var i = 0; i < n; i++)
        {
            var c = s[i];
            if (!cache.TryGetValue(c, out var sprite))
            {
                sprite = gameObject.world.resources.Load<Sprite>(resousePath + "/" + c);
                cache[c] = sprite;
            }
            var img = charaters[i];
            img.sprite = sprite;
            // a character without a glyph keeps its place but shows nothing
            img.enabled = sprite != null;
            img.SetNativeSize();
            var k = sprite != null ? size / sprite.width : 1f;
            img.transform.localScale = new Vector3(k, k, k);
            img.transform.localPosition = new Vector3((size + offset) * i - b, 0, 0);
            img.gameObject.SetActive(true);
        }
    }
}
