/*
 * Builds short mono clips in code, one recipe per sound. TryCreate strips the folder from a path,
 * finds the recipe for the rest and passes it the whole path, which names the clip and, through
 * Seed, starts its noise. A recipe adds voices at given seconds to one SoundSynth buffer, and
 * ToClip turns that into samples. ToClip scales by the loudest sample, so gains only balance
 * voices within a recipe, while its peak argument sets the level. Noise voices share one running
 * generator, so reordering them changes the sound.
 */
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// The game's sounds, synthesised on first use: "Audios/{name}" for every name of
/// <see cref="SoundId"/> and the button click. Each is a mix of a few voices, tuned so a pistol
/// cracks, a shotgun booms and a sniper's shot rolls away.
/// </summary>
public static class SoundArt
{
    /// <summary>
    /// Keys are matched ordinally, so case counts. The kongba entries share one recipe, and their
    /// last number is the gap to a second tick, with 0 for none.
    /// </summary>
    private static readonly Dictionary<string, Func<string, AudioClip>> makers = new(StringComparer.Ordinal)
    {
        ["shouqiang-shoot"] = Pistol,
        ["congfengqiang-singleshoot"] = SmgShot,
        ["sandan-shoot"] = Shotgun,
        ["juji-shoot"] = Sniper,
        ["shouqiang-change"] = PistolReload,
        ["sandan-chongfeng-change"] = PumpReload,
        ["juji-change"] = BoltReload,
        ["kongba1"] = n => Empty(n, 3400, 5600, 0.035f),
        ["kongba2"] = n => Empty(n, 2700, 4300, 0f),
        ["kongba3"] = n => Empty(n, 3900, 6300, 0.022f),
        ["muxiang"] = WoodKnock,
        ["button"] = ButtonClick,
    };

    public static AudioClip? TryCreate(string path)
    {
        // A path outside the folder, or a name with no recipe, gives null. Nothing is kept here,
        // so a second call synthesises the clip again.
        if (!path.StartsWith(SoundUtility.Folder, StringComparison.Ordinal)) return null;
        var name = path[SoundUtility.Folder.Length..];
        return makers.TryGetValue(name, out var make) ? make(path) : null;
    }

    // string.GetHashCode changes per process; the noise must not
    private static uint Seed(string name)
    {
        // FNV-1a over the UTF-16 units, relying on uint multiplication wrapping round. Renaming a
        // path therefore changes its noise too.
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return h;
    }

    private static AudioClip Pistol(string name)
    {
        var s = new SoundSynth(0.45f, Seed(name));
        s.NoiseBurst(0, 0.0005f, 0.006f, 1.0f, 1500, 9000);
        s.NoiseBurst(0, 0.001f, 0.03f, 0.7f, 300, 3500);
        s.Tone(0, 160, 55, 0.03f, 0.001f, 0.05f, 0.8f);
        s.NoiseBurst(0.005f, 0.01f, 0.11f, 0.18f, 150, 1500);
        // Echo copies only what is already in the buffer, so it has to follow the voices it should
        // repeat.
        s.Echo(0.09f, 0.14f, 1800);
        return s.ToClip(name);
    }

    private static AudioClip SmgShot(string name)
    {
        var s = new SoundSynth(0.3f, Seed(name));
        s.NoiseBurst(0, 0.0004f, 0.004f, 0.9f, 2500, 11000);
        s.NoiseBurst(0, 0.0008f, 0.018f, 0.6f, 600, 5000);
        s.Tone(0, 230, 95, 0.02f, 0.0008f, 0.03f, 0.5f);
        s.Click(0.045f, 0.22f, 0.01f, 3200, 5100);
        s.NoiseBurst(0.004f, 0.008f, 0.07f, 0.12f, 300, 2500);
        return s.ToClip(name, 0.78f);
    }

    private static AudioClip Shotgun(string name)
    {
        var s = new SoundSynth(0.9f, Seed(name));
        s.NoiseBurst(0, 0.001f, 0.015f, 0.9f, 200, 7000);
        s.NoiseBurst(0, 0.003f, 0.09f, 0.9f, 60, 1200);
        s.Tone(0, 110, 38, 0.06f, 0.002f, 0.16f, 1.0f);
        // With a decay of 0.26 s this layer would run about 2.4 s; Span cuts it at the end of the
        // 0.9 s buffer, and the closing fades smooth the cut.
        s.NoiseBurst(0.01f, 0.03f, 0.26f, 0.3f, 40, 600);
        s.Echo(0.14f, 0.2f, 900);
        return s.ToClip(name, 0.86f);
    }

    private static AudioClip Sniper(string name)
    {
        var s = new SoundSynth(1.6f, Seed(name));
        // the bullet's own crack comes a hair before the muzzle's boom
        s.NoiseBurst(0, 0.0002f, 0.0025f, 1.0f, 3000, 14000);
        s.NoiseBurst(0.004f, 0.0002f, 0.002f, 0.6f, 3000, 14000);
        s.NoiseBurst(0.003f, 0.001f, 0.04f, 0.8f, 200, 3000);
        s.Tone(0.003f, 130, 45, 0.05f, 0.001f, 0.12f, 0.9f);
        s.NoiseBurst(0.02f, 0.06f, 0.42f, 0.25f, 80, 1200);
        s.Echo(0.22f, 0.3f, 1100);
        // This echo hears the first one too, so the shot returns at 0.22 s, at 0.48 s and, with a
        // gain of 0.3 * 0.15 = 0.045, at 0.70 s.
        s.Echo(0.48f, 0.15f, 700);
        return s.ToClip(name, 0.86f);
    }

    private static AudioClip PistolReload(string name)
    {
        var s = new SoundSynth(1.0f, Seed(name));
        s.Click(0.02f, 0.5f, 0.012f, 2600, 4100);
        s.Slide(0.05f, 0.12f, 0.12f, 1500, 6000);
        s.Click(0.42f, 0.8f, 0.018f, 1400, 2300, 3900);
        s.Tone(0.42f, 300, 190, 0.02f, 0.001f, 0.025f, 0.35f);
        // Slide swells for half its length, so this one peaks at 0.64 s and is fading when the
        // click lands at 0.68 s.
        s.Slide(0.6f, 0.08f, 0.14f);
        s.Click(0.68f, 0.45f, 0.01f, 2800, 4600);
        s.Click(0.8f, 0.85f, 0.016f, 1800, 3000, 5200);
        return s.ToClip(name, 0.7f);
    }

    private static AudioClip PumpReload(string name)
    {
        var s = new SoundSynth(0.75f, Seed(name));
        s.Slide(0.02f, 0.06f, 0.35f, 800, 5000);
        s.Click(0.05f, 0.7f, 0.02f, 1200, 2100, 3300);
        s.Tone(0.05f, 180, 120, 0.02f, 0.001f, 0.03f, 0.4f);
        s.Slide(0.25f, 0.06f, 0.4f, 900, 5500);
        s.Click(0.3f, 0.85f, 0.02f, 1500, 2600, 4200);
        s.Tone(0.3f, 200, 130, 0.02f, 0.001f, 0.03f, 0.45f);
        return s.ToClip(name, 0.72f);
    }

    private static AudioClip BoltReload(string name)
    {
        var s = new SoundSynth(1.1f, Seed(name));
        s.Click(0.02f, 0.5f, 0.012f, 3000, 4800);
        s.Slide(0.12f, 0.2f, 0.2f, 1000, 5000);
        s.Click(0.36f, 0.6f, 0.014f, 2000, 3400);
        s.Slide(0.5f, 0.18f, 0.2f, 1000, 5000);
        s.Click(0.72f, 0.8f, 0.018f, 1600, 2700, 4400);
        s.Click(0.9f, 0.55f, 0.012f, 2600, 4000);
        return s.ToClip(name, 0.7f);
    }

    private static AudioClip Empty(string name, float ring, float ring2, float second)
    {
        var s = new SoundSynth(0.18f, Seed(name));
        s.Click(0.003f, 0.8f, 0.008f, ring, ring2);
        // The second tick is weaker and slightly higher: a ring of 3400 Hz and a gap of 0.035 s
        // give 3672 Hz at 0.038 s.
        if (second > 0) s.Click(0.003f + second, 0.3f, 0.006f, ring * 1.08f, ring2 * 1.05f);
        return s.ToClip(name, 0.6f);
    }

    private static AudioClip WoodKnock(string name)
    {
        var s = new SoundSynth(0.5f, Seed(name));
        s.NoiseBurst(0, 0.0005f, 0.004f, 0.6f, 400, 4000);
        // Higher modes are quieter and die sooner, and their pitches are not whole multiples of
        // 190 Hz, which makes a knock rather than a clear note.
        s.Mode(0, 190, 0.09f, 0.8f);
        s.Mode(0, 430, 0.05f, 0.6f);
        s.Mode(0, 980, 0.025f, 0.35f);
        s.Mode(0, 1750, 0.012f, 0.2f);
        s.Tone(0, 160, 140, 0.02f, 0.001f, 0.06f, 0.4f);
        return s.ToClip(name, 0.8f);
    }

    private static AudioClip ButtonClick(string name)
    {
        var s = new SoundSynth(0.14f, Seed(name));
        s.Tone(0, 1500, 900, 0.015f, 0.001f, 0.03f, 0.6f);
        s.Tone(0, 3000, 1800, 0.012f, 0.001f, 0.012f, 0.15f);
        s.NoiseBurst(0, 0.0003f, 0.002f, 0.2f, 2000, 8000);
        return s.ToClip(name, 0.55f);
    }
}
