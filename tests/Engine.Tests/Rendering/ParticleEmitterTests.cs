/*
 * Checks how ParticleEmitter emits, ages, caps and repeats its particles. Make adds an emitter to
 * a new object and applies a test's settings before Play is called. RunFrames then advances the
 * simulation at 60 frames a second, so expected counts follow from frames, rate and lifetime. A
 * HeadlessHost must exist before Make is called.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static ParticleEmitter Make(Action<ParticleEmitter> setup)
    {
        var e = new GameObject("fx").AddComponent<ParticleEmitter>();
        // Variation is switched off before the caller's setup, so speeds and lifetimes are exact
        // unless a test turns it on again.
        e.SpeedVariation = 0f;
        e.LifetimeVariation = 0f;
        setup(e);
        return e;
    }

    [Fact]
    public void Burst_EmitsAtOnce_AndDiesAfterItsLifetime()
    {
        using var host = new HeadlessHost(seed: 1);
        var e = Make(e => { e.BurstCount = 25; e.Lifetime = 0.5f; });
        e.Play();
        // The burst comes out inside Play, before any frame runs. IsPlaying is already false
        // because emission is over, though the particles live on.
        Assert.Equal(25, e.ParticleCount);
        Assert.False(e.IsPlaying);
        host.RunFrames(20); // 0.33 s
        Assert.Equal(25, e.ParticleCount);
        host.RunFrames(12); // 0.53 s
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Continuous_EmitsAtItsRate_UntilStopped()
    {
        using var host = new HeadlessHost(seed: 1);
        var e = Make(e => { e.Mode = ParticleEmitterMode.Continuous; e.Rate = 30f; e.Lifetime = 5f; });
        e.Play();
        host.RunFrames(60);
        // 60 frames are one second, so 30 particles, with one either way for rounding. The 5 s
        // lifetime keeps them alive past the later checks.
        Assert.InRange(e.ParticleCount, 29, 31);
        e.Stop();
        host.RunFrames(30);
        Assert.InRange(e.ParticleCount, 29, 31);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Continuous_WithShortLife_SettlesAtRateTimesLifetime()
    {
        using var host = new HeadlessHost(seed: 1);
        var e = Make(e => { e.Mode = ParticleEmitterMode.Continuous; e.Rate = 60f; e.Lifetime = 0.5f; });
        e.Play();
        // Two seconds are four lifetimes, so births and deaths balance at about 60 × 0.5 = 30.
        host.RunFrames(120);
        Assert.InRange(e.ParticleCount, 28, 31);
    }

    [Fact]
    public void Duration_EndsEmission_AndMaxParticlesCaps()
    {
        using var host = new HeadlessHost(seed: 1);
        var e = Make(e => { e.Mode = ParticleEmitterMode.Continuous; e.Rate = 100f; e.Lifetime = 10f; e.Duration = 0.5f; e.MaxParticles = 40; });
        e.Play();
        host.RunFrames(15);
        // 15 frames are 0.25 s, giving 25 particles at 100 a second. By 0.5 s emission would reach
        // 50, but the cap holds it at 40.
        Assert.Equal(25, e.ParticleCount);
        host.RunFrames(30);
        Assert.False(e.IsPlaying);
        Assert.Equal(40, e.ParticleCount);
    }

    [Fact]
    public void PlayOnEnable_UsesSettingsMadeAfterAdding()
    {
        using var host = new HeadlessHost(seed: 1);
        var go = new GameObject("fx");
        var e = go.AddComponent<ParticleEmitter>();
        e.BurstCount = 7;
        e.PlayOnEnable = true;
        // The burst waits for the step, so a count set after AddComponent is still used.
        host.Step();
        Assert.Equal(7, e.ParticleCount);
        go.SetActive(false);
        // Clearing while inactive means the 7 particles below must come from a new burst on
        // enabling, not from the first one.
        e.Clear();
        go.SetActive(true);
        host.Step();
        Assert.Equal(7, e.ParticleCount);
    }

    [Fact]
    public void Particles_MoveOut_FadeAndShrink()
    {
        using var host = new HeadlessHost(seed: 1);
        var e = Make(e =>
        {
            e.BurstCount = 10;
            e.Speed = 2f;
            e.Lifetime = 1f;
            e.Radius = 0.2f;
            e.EndRadiusScale = 0f;
            e.Direction = Vec3.UnitY;
            e.Spread = 0f;
            e.Color = new ColorRGBA(1f, 0.5f, 0f, 1f);
        });
        e.Transform.Position = new Vec3(1f, 2f, 3f);
        e.Play();
        host.RunFrames(30); // 0.5 s
        // Half of the 1 s life has passed: 2 units a second lift y from 2 to 3, alpha falls from 1
        // to 0.5 and the radius from 0.2 to 0.1. The position tolerance of 0.05 allows about one
        // frame of travel (2/60).
        foreach (var p in e.Particles)
        {
            Assert.True(Vec3.Distance(p.Position, new Vec3(1f, 3f, 3f)) < 0.05f, $"particle at {p.Position}");
            Assert.Equal(0.5f, p.Color.A, 1);
            Assert.Equal(0.1f, p.Radius, 1);
        }
    }

    [Fact]
    public void SameSeed_GivesSameParticles_WithoutTouchingTheGameRandom()
    {
        Vec3[] Run(out int nextShared)
        {
            using var host = new HeadlessHost(seed: 5);
            var e = Make(e => { e.BurstCount = 5; e.Seed = 42; e.ShapeRadius = 1f; });
            e.Play();
            host.RunFrames(3);
            // Drawn after the emitter has run, so any number it took from the shared generator
            // would shift this value.
            nextShared = host.Context.Random.Next();
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        var a = Run(out int sharedA);
        var b = Run(out int sharedB);
        Assert.Equal(a, b);
        // A host with the same seed and no emitter gives the reference: an equal first number
        // shows that the emitter used only its own seed.
        using var plain = new HeadlessHost(seed: 5);
        Assert.Equal(plain.Context.Random.Next(), sharedA);
        Assert.Equal(sharedA, sharedB);
    }
}
