/*
 * A test component that logs its lifecycle calls in order, and copies setByBuilder in Awake so a
 * test can tell whether the field was set first.
 */
namespace GunWall.Engine.Tests;

/// <summary>Writes each lifecycle hook it gets into the world's <see cref="CallLog"/>.</summary>
internal sealed class Probe : Component
{
    public int setByBuilder;
    /// <summary>
    /// Stays -1 until Awake runs, which tells that apart from an unset builder field of 0.
    /// </summary>
    public int seenInAwake = -1;

    private CallLog log => CallLog.Of(gameObject.world);

    protected internal override void Awake()
    {
        seenInAwake = setByBuilder;
        log.Add(this, "Awake");
    }

    protected internal override void OnEnable() => log.Add(this, "OnEnable");
    protected internal override void Start() => log.Add(this, "Start");
    protected internal override void Update() => log.Add(this, "Update");
    protected internal override void OnDisable() => log.Add(this, "OnDisable");
    protected internal override void OnDestroy() => log.Add(this, "OnDestroy");
}
