using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// A small named-state player: <c>Play("shoot")</c> restarts that state's clip; parameters are kept
/// for controllers that read them; a state-exit callback fires when a non-looping clip ends.
/// State hooks (<see cref="StateMachineBehaviour"/>) hear a state begin, play and end; a state is
/// left when its clip ends or when another state (or the same one again) is played over it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<StateMachineBehaviour>> behaviours = new(StringComparer.Ordinal);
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

    /// <summary>Attaches a hook to a state (the state may be added before or after).</summary>
    public void AddBehaviour(string state, StateMachineBehaviour behaviour)
    {
        if (!behaviours.TryGetValue(state, out var list)) behaviours[state] = list = new List<StateMachineBehaviour>(1);
        list.Add(behaviour);
    }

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
        var previous = currentClip;
        currentClip = null;
        if (previous != null) RunExit(previous.name);
        // an exit hook that played a state of its own has the last word
        if (currentClip != null) return;
        currentClip = clip;
        elapsed = normalizedTime * clip.length;
        RunEnter(clip.name);
        if (currentClip == clip) clip.Sample(this, elapsed);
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
            RunUpdate(clip.name, elapsed / clip.length);
            return;
        }
        if (elapsed >= clip.length)
        {
            clip.Sample(this, clip.length);
            RunUpdate(clip.name, elapsed / clip.length);
            if (currentClip != clip) return;
            currentClip = null;
            RunExit(clip.name);
            onStateExit?.Invoke(clip.name);
            return;
        }
        clip.Sample(this, elapsed);
        RunUpdate(clip.name, elapsed / clip.length);
    }

    private void RunEnter(string state)
    {
        if (!behaviours.TryGetValue(state, out var list)) return;
        for (var i = 0; i < list.Count; i++) list[i].OnStateEnter(this, state);
    }

    private void RunUpdate(string state, float t)
    {
        if (!behaviours.TryGetValue(state, out var list)) return;
        for (var i = 0; i < list.Count; i++) list[i].OnStateUpdate(this, state, t);
    }

    private void RunExit(string state)
    {
        if (!behaviours.TryGetValue(state, out var list)) return;
        for (var i = 0; i < list.Count; i++) list[i].OnStateExit(this, state);
    }
}
