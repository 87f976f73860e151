/*
 * Steps particle emitters through a small test world and checks when they emit, fall idle and
 * wake, and where their particles are drawn. Emitter builds one with a steady rate, the Burst
 * method one that throws its particles at once, and a local Burst function builds a whole tree in
 * a world of its own. Counts are read after stepping, at 60 steps to the second, so the expected
 * numbers follow from lifetimes measured in frames.
 */
using System.Numerics;

namespace GunWall.Engine.Tests.Animation;

public sealed class ParticleSystemTests
{
    private readonly TestWorld t = new();

    /// <summary>
    /// Sets up 30 particles a second that live 0.2 s, so about 6 are alive together, well under the
    /// cap of 40. With no burst, what the tests count comes from the rate alone.
    /// </summary>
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

        // A third of a second, still inside the 0.5 s duration. The last particle is born by 0.5 s
        // and dead by about 0.7 s, before the second check.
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

        // Two seconds are four durations; with a life of 0.2 s, particles still present must come
        // from a later round.
        t.Step(120);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
    }

    /// <summary>
    /// Keeps the centre and size of each sprite in drawing order, which lets two runs be compared
    /// index by index; the other drawing calls do nothing.
    /// </summary>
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
    public void Emitters_played_together_fly_as_each_played_alone(float sx, float sy, float degrees)
    {
        // Builds the same tree in a new world on each call, so the two results differ only in how
        // the emitters were played. The comparison relies on equal worlds producing equal
        // particles.
        List<(Vector2, Vector2)> Burst(bool together)
        {
            var w = new TestWorld();
            var effect = w.Ui("effect", w.Ui("holder", w.Canvas(), 100, 100, 30, -20), 10, 10, 12, 7);
            effect.transform.localScale = new Vector3(sx, sy, 1);
            effect.transform.localEulerAngles = new Vector3(0, 0, degrees);
            // two under the effect (one scaled on its own), one a level further down
            var a = w.Ui("a", effect, 10, 10, 4, -3).AddComponent<ParticleSystem>();
            var b = w.Ui("b", effect, 10, 10, -6, 2).AddComponent<ParticleSystem>();
            // A mirrored, uneven scale that c inherits as well. In the third row it combines with
            // the effect's -1.5 and 1 to -0.75 and -2.
            b.transform.localScale = new Vector3(0.5f, -2f, 1);
            var c = w.Ui("c", b.gameObject, 10, 10, 3, 3).AddComponent<ParticleSystem>();
            ParticleSystem[] all = [a, b, c];
            foreach (var ps in all)
            {
                // 2 x 2 pixels at 4 bytes each make the 16 bytes.
                ps.sprite = new Sprite("dot", 2, 2, new byte[16]);
                ps.burstCount = 3;
                ps.maxParticles = 4;
            }
            w.Step();
            if (together) ParticleSystem.PlayAll(all);
            else foreach (var ps in all) ps.Play();
            w.Step(2);
            var drawn = new Centres();
            new SceneRenderer().Draw(w.world, drawn);
            return drawn.sprites;
        }

        var alone = Burst(together: false);
        var together = Burst(together: true);
        // Three emitters with three particles each, under their cap of 4. Two empty lists would
        // otherwise pass the loop below.
        Assert.Equal(9, alone.Count);
        Assert.Equal(alone.Count, together.Count);
        for (var i = 0; i < alone.Count; i++)
        {
            Assert.Equal(alone[i].Item1.X, together[i].Item1.X, 3);
            Assert.Equal(alone[i].Item1.Y, together[i].Item1.Y, 3);
            Assert.Equal(alone[i].Item2.X, together[i].Item2.X, 3);
        }
    }

    // an idle emitter is passed over until a play or an emit wakes it; it keeps its place in the frame
    private sealed class Player : Component
    {
        public ParticleSystem? target;
        public bool emitOnly;

        /// <summary>
        /// Acts once: the target is cleared after the call, so the emitter is woken in a single
        /// frame. Emit(2) matches the burst of 2, which gives both ways the same count.
        /// </summary>
        protected internal override void Update()
        {
            if (target == null) return;
            if (emitOnly) target.Emit(2);
            else target.Play();
            target = null;
        }
    }

    private ParticleSystem Burst(string name, float lifetime)
    {
        var ps = t.Ui(name, t.Canvas(), 10, 10).AddComponent<ParticleSystem>();
        ps.burstCount = 2;
        ps.lifetime = lifetime;
        return ps;
    }

    /// <summary>
    /// Creation order decides the order in the frame. An emitter after the player still runs in the
    /// frame that woke it, and its 1 ms particles are gone by the end (0). One before the player
    /// has had its turn, so its 2 particles wait for the next frame.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 2)]
    [InlineData(false, true, 2)]
    public void An_idle_emitter_woken_during_the_frame_runs_in_its_place(bool emitterAfterPlayer, bool emitOnly, int leftAtFrameEnd)
    {
        // particles that last less than a frame: gone at the end of the frame the emitter ran in
        Player player = null!;
        ParticleSystem ps = null!;
        if (!emitterAfterPlayer) ps = Burst("fx", 0.001f);
        player = t.Ui("player", t.Canvas(), 1, 1).AddComponent<Player>();
        if (emitterAfterPlayer) ps = Burst("fx", 0.001f);
        // Lets the emitter go through frames with nothing to do, so that it is idle when the
        // player wakes it.
        t.Step(3);
        Assert.Equal(0, ps.particleCount);

        player.target = ps;
        player.emitOnly = emitOnly;
        t.Step();
        Assert.Equal(leftAtFrameEnd, ps.particleCount);
        t.Step();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_list_closing_up_keeps_each_emitter_asleep_or_awake_as_it_was()
    {
        var first = Burst("first", 1f);
        var idle = Burst("idle", 1f);
        var busy = Burst("busy", 0.1f);
        t.Step();
        busy.Play();
        t.Step();
        Assert.Equal(0, idle.particleCount);
        Assert.True(busy.particleCount > 0);
        // the hole closes up: the idle one and the busy one each move a place down
        first.gameObject.SetActive(false);
        // 20 steps outlast the 0.1 s life. Had the busy emitter taken over the idle one's sleep
        // when it moved, its particles would still be there.
        t.Step(20);
        Assert.Equal(0, busy.particleCount);
        Assert.False(busy.isPlaying);
        // The reverse check: 70 steps are about 1.17 s, longer than the 1 s life, so the particle
        // only disappears if the emit woke the emitter in its new place.
        idle.Emit(1);
        t.Step(70);
        Assert.Equal(0, idle.particleCount);
    }
}
