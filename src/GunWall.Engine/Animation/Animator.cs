using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// A small named-state player: <c>Play("shoot")</c> restarts that state's clip; parameters are kept
/// for controllers that read them; a state-exit callback fires when a non-looping clip ends.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimationClip? currentClip;
    private float elapsed;
    private bool restCaptured;

    public float speed = 1f;
    public string? defaultState;

    /// <summary>Called with the state's name when a non-looping state reaches its end.</summary>
    public event Action<string>? onStateExit;

    public Vector3 restPosition { get; private set; }
    public float restRotation { get; private set; }
    public Vector3 restScale { get; private set; } = Vector3.One;

    public string? currentState => currentClip?.name;
    public float normalizedTime => currentClip == null ? 0 : elapsed / currentClip.length;
    public bool isPlaying => currentClip != null && (currentClip.loop || elapsed < currentClip.length);

    public void AddState(AnimationClip clip) => states[clip.name] = clip;
    public bool HasState(string name) => states.ContainsKey(name);

    protected internal override void Start()
    {
        CaptureRest();
        if (defaultState != null && currentClip == null) Play(defaultState);
    }

    private void CaptureRest()
    {
        if (restCaptured) return;
        restCaptured = true;
        restPosition = transform.localPosition;
        restRotation = transform.localEulerAngles.Z;
        restScale = transform.localScale;
    }

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0 = its start). Unknown states are ignored.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(state, out var clip)) return;
        CaptureRest();
        currentClip = clip;
        elapsed = normalizedTime * clip.length;
        clip.Sample(this, elapsed);
    }

    public void SetFloat(string name, float v) => floats[name] = v;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0;
    public void SetBool(string name, bool v) => bools[name] = v;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    /// <summary>True once per trigger set, for controllers that consume it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    protected internal override void Update()
    {
        var clip = currentClip;
        if (clip == null) return;
        elapsed += Time.deltaTime * speed;
        if (clip.loop)
        {
            if (elapsed >= clip.length) elapsed %= clip.length;
            clip.Sample(this, elapsed);
            return;
        }
        if (elapsed >= clip.length)
        {
            clip.Sample(this, clip.length);
            currentClip = null;
            onStateExit?.Invoke(clip.name);
            return;
        }
        clip.Sample(this, elapsed);
    }
}
