namespace GunWall.Engine.Tests;

/// <summary>A component whose per-frame hooks are lambdas set by the test.</summary>
internal sealed class Script : Component
{
    public Action<Script>? onUpdate;
    public Action<Script>? onLateUpdate;
    public Action<Script>? onFixedUpdate;

    protected internal override void Update() => onUpdate?.Invoke(this);
    protected internal override void LateUpdate() => onLateUpdate?.Invoke(this);
    protected internal override void FixedUpdate() => onFixedUpdate?.Invoke(this);
}
