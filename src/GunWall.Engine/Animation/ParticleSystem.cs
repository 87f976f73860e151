using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// A light particle effect: bursts or a steady rate of sprites that fly, shrink and fade. The
/// particles live in a fixed array made once, so playing never allocates.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float life;
        public float spin;
        public float rotation;
    }

    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private float emitAccumulator;
    private float playTime;

    public Sprite? sprite;
    public int maxParticles = 24;
    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int burstCount = 6;
    /// <summary>Particles per second while playing (0: bursts only).</summary>
    public float rateOverTime;
    /// <summary>How long a play lasts for rate emission; 0 with <see cref="loop"/> means forever.</summary>
    public float duration = 0.2f;
    /// <summary>
    /// While set, duration is ignored and isPlaying stays true until Stop.
    /// </summary>
    public bool loop;
    public bool playOnAwake;
    public float lifetime = 0.15f;
    public float startSpeedMin = 200f, startSpeedMax = 500f;
    public float startSize = 60f, endSize = 20f;
    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0);
    /// <summary>Direction of emission in degrees (0 = right, counter-clockwise) and its spread either side.</summary>
    public float direction, spread = 25f;
    public Vector2 gravity;
    public float spinSpeed;

    public ParticleSystem() { raycastTarget = false; }

    public bool isPlaying { get; private set; }
    public int particleCount => alive;

    protected internal override void Awake()
    {
        particles = new Particle[Math.Max(1, maxParticles)];
        if (playOnAwake) Play();
    }

    public void Play()
    {
        BeginPlay();
        Emit(burstCount);
    }

    /// <summary>
    /// <see cref="Play"/> for an emitter whose parent's world matrix and scale the caller has already
    /// worked out (the emitters of one effect share them), so the burst does not read them up the
    /// whole chain again.
    /// </summary>
    public void Play(in Matrix3x2 parentToWorld, Vector2 parentScale)
    {
        BeginPlay();
        var t = transform;
        var p = t.localPosition;
        var s = t.localScale;
        Emit(burstCount, Vector2.Transform(new Vector2(p.X, p.Y), parentToWorld), new Vector2(s.X, s.Y) * parentScale);
    }

    /// <summary>Plays each of <paramref name="systems"/> (in order, nulls skipped); emitters under one
    /// parent, as an effect's usually are, read the parent's world values once between them.</summary>
    public static void PlayAll(ReadOnlySpan<ParticleSystem> systems)
    {
        Transform? parent = null;
        var toWorld = Matrix3x2.Identity;
        var scale = Vector2.One;
        for (var i = 0; i < systems.Length; i++)
        {
            var ps = systems[i];
            if (ps == null) continue;
            var p = ps.transform.parent;
            if (p == null)
            {
                ps.Play();
                continue;
            }
            if (p != parent)
            {
                parent = p;
                toWorld = p.localToWorld;
                scale = p.lossyScale;
            }
            ps.Play(toWorld, scale);
        }
    }

    private void BeginPlay()
    {
        if (particles.Length != Math.Max(1, maxParticles)) particles = new Particle[Math.Max(1, maxParticles)];
        isPlaying = true;
        playTime = 0;
        emitAccumulator = 0;
        WakeUpdate();
    }

    public void Stop() => isPlaying = false;

    public void Clear() => alive = 0;

    public void Emit(int count)
    {
        WakeUpdate();
        Emit(count, transform.TransformPoint(Vector2.Zero), transform.lossyScale);
    }

    private void Emit(int count, Vector2 origin, Vector2 scale)
    {
        if (particles.Length == 0) particles = new Particle[Math.Max(1, maxParticles)];
        var rng = World.current.rng;
        var mirrored = scale.X < 0;
        for (var i = 0; i < count; i++)
        {
            if (alive >= particles.Length) return;
            var deg = direction + rng.Range(-spread, spread);
            if (mirrored) deg = 180f - deg;
            var angle = deg * MathF.PI / 180f;
            var speed = rng.Range(startSpeedMin, startSpeedMax) * MathF.Abs(scale.Y);
            ref var p = ref particles[alive++];
            p.position = origin;
            p.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.age = 0;
            p.life = lifetime * rng.Range(0.8f, 1.2f);
            p.rotation = rng.Range(0f, 360f);
            p.spin = spinSpeed * rng.Range(-1f, 1f);
        }
    }

    protected internal override void Update()
    {
        // most emitters sit idle between bursts: asleep until a play or an emit
        if (!isPlaying && alive == 0)
        {
            SleepUpdate();
            return;
        }
        var dt = Time.deltaTime;
        if (isPlaying)
        {
            playTime += dt;
            // a play that does not loop emits only within its duration
            if (rateOverTime > 0 && (loop || playTime < duration))
            {
                emitAccumulator += dt * rateOverTime;
                var n = (int)emitAccumulator;
                emitAccumulator -= n;
                if (n > 0) Emit(n);
            }
            if (!loop && playTime >= duration) isPlaying = alive > 0;
        }
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                particles[i] = particles[--alive];
                i--;
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
        }
        if (isPlaying && !loop && playTime >= duration && alive == 0) isPlaying = false;
    }

    internal override void Draw(IRenderer r, float alpha)
    {
        if (sprite == null || alive == 0) return;
        var s = MathF.Abs(transform.drawnScale.Y);
        var src = new RectF(0, 0, sprite.width, sprite.height);
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            var t = p.age / p.life;
            var size = (startSize + (endSize - startSize) * t) * s;
            var c = Color.Lerp(startColor, endColor, t) * color;
            r.DrawSprite(sprite, src, p.position, new Vector2(size, size * sprite.height / sprite.width), p.rotation, c.WithAlpha(c.a * alpha));
        }
    }
}
