using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Trembles its object around its parent's origin; the tremble grows while <see cref="isStart"/> is
/// set and fades out after. Shakes that join the global switch all start and stop together.
/// </summary>
public sealed class Shake : Component
{
    public static readonly List<Shake> shakes = new();

    public bool joinGlobal = true;
    public bool isStart;
    public float amplitude = 8f;
    public float startingSpeed = 3f;
    public float recoverySpeed = 3f;
    public float runAmplitude;
    public float add;
    /// <summary>Seconds between jumps; 0 jumps every frame.</summary>
    public float frequency;

    /// <summary>Starts or stops every shake that joined the global switch.</summary>
    public static bool globalStart
    {
        set
        {
            for (var i = 0; i < shakes.Count; i++) shakes[i].isStart = value;
        }
    }

    static Shake() => StaticReset.Register(Reset);

    internal static void Reset() => shakes.Clear();

    protected override void Awake()
    {
        if (joinGlobal && !shakes.Contains(this)) shakes.Add(this);
    }

    protected override void Start() => globalStart = false;

    protected override void OnDestroy() => shakes.Remove(this);

    protected override void Update()
    {
        var dt = Time.deltaTime;
        runAmplitude = isStart
            ? MathF.Min(amplitude, runAmplitude + startingSpeed * dt)
            : MathF.Max(0, runAmplitude - recoverySpeed * dt);
        add += dt;
        if (add < frequency) return;
        add = 0;
        var p = InsideUnitCircle(World.current.rng) * runAmplitude;
        transform.localPosition = new Vector3(p, transform.localPosition.Z);
    }

    internal static Vector2 InsideUnitCircle(Rng rng)
    {
        var angle = rng.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(rng.value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
