using System.Numerics;

namespace GunWall.Engine.Tests.Animation;

public sealed class ParticleSystemTests
{
    private readonly TestWorld t = new();

    private ParticleSystem Emitter(bool loop)
    {
        var go = t.Ui("fx", t.Canvas(), 10, 10);
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 30;
        ps.duration = 0.5f;
        ps.lifetime = 0.2f;
        ps.maxParticles = 40;
        ps.burstCount = 0;
        ps.loop = loop;
        t.Step();
        ps.Play();
        return ps;
    }

    [Fact]
    public void A_rate_emitter_without_loop_stops_emitting_after_its_duration_and_ends_once_its_particles_die()
    {
        var ps = Emitter(loop: false);

        t.Step(20);
        Assert.True(ps.particleCount > 0);
        t.Step(40); // 1 s: past the duration and every particle's life
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_looping_rate_emitter_keeps_going()
    {
        var ps = Emitter(loop: true);

        t.Step(120);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
    }

    private sealed class Centres : IRenderer
    {
        public readonly List<(Vector2 centre, Vector2 size)> sprites = new();

        public void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, Color tint) => sprites.Add((center, size));
        public void DrawSliced(Sprite sprite, Vector4 border, RectF dest, Color tint) { }
        public void DrawRadial(Sprite sprite, RectF dest, float amount, Color tint) { }
        public void DrawRect(RectF dest, Color color) { }
        public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor) { }
        public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => Vector2.Zero;
        public void PushRotation(Vector2 pivot, float degrees) { }
        public void PopRotation() { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 0.5f, 0f)]
    [InlineData(-1.5f, 1f, 40f)]
    public void A_burst_given_its_parents_world_values_flies_as_a_plain_play_does(float sx, float sy, float degrees)
    {
        List<(Vector2, Vector2)> Burst(bool shared)
        {
            var w = new TestWorld();
            var effect = w.Ui("effect", w.Ui("holder", w.Canvas(), 100, 100, 30, -20), 10, 10, 12, 7);
            effect.transform.localScale = new Vector3(sx, sy, 1);
            effect.transform.localEulerAngles = new Vector3(0, 0, degrees);
            var ps = w.Ui("part", effect, 10, 10, 4, -3).AddComponent<ParticleSystem>();
            ps.sprite = new Sprite("dot", 2, 2, new byte[16]);
            ps.burstCount = 5;
            ps.maxParticles = 8;
            w.Step();
            if (shared) ps.Play(effect.transform.localToWorld, effect.transform.lossyScale);
            else ps.Play();
            w.Step(2);
            var drawn = new Centres();
            new SceneRenderer().Draw(w.world, drawn);
            return drawn.sprites;
        }

        var plain = Burst(shared: false);
        var shared = Burst(shared: true);
        Assert.Equal(5, plain.Count);
        Assert.Equal(plain.Count, shared.Count);
        for (var i = 0; i < plain.Count; i++)
        {
            Assert.Equal(plain[i].Item1.X, shared[i].Item1.X, 3);
            Assert.Equal(plain[i].Item1.Y, shared[i].Item1.Y, 3);
            Assert.Equal(plain[i].Item2.X, shared[i].Item2.X, 3);
        }
    }
}
