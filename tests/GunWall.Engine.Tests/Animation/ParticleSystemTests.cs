/*
 * Checks when a ParticleSystem that emits by rate comes to its end, with and without loop. Emitter
 * builds the effect in a TestWorld and starts it, then each test steps frames and reads
 * particleCount and isPlaying.
 */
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
        // With no burst, particles come from the rate alone: 30 a second living 0.2 s is about 6
        // alive, well under the limit of 40.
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

        // 120 frames are 2 s, four times the duration.
        t.Step(120);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
    }
}
