/*
 * Emits particles and moves them through their lives. Simulate first turns elapsed time into a
 * whole number of particles for Emit, then ages, moves and compacts the array, so new particles
 * already advance by the same step. Live particles fill the first _count slots of _particles, and
 * both methods must keep it so.
 */
using Engine.Core;

namespace Engine.Rendering;

// Emission and motion of the particles.
public sealed partial class ParticleEmitter
{
    /// <summary>Emits <paramref name="count"/> particles now at the emitter's position.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || GameObject is null)
            return;
        // Must exist before Vary and RandomDirection run. A repeatable effect also depends on the
        // order of the draws below.
        _random ??= new Random(Seed ?? RenderWorld.Of(GameObject.Context).NextEmitterSeed());
        var origin = Transform.Position;
        // Particles beyond the limit are dropped, not postponed.
        for (int i = 0; i < count && _count < _maxParticles; i++)
        {
            if (_count == _particles.Length)
                Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(_maxParticles, 16)));
            float life = MathF.Max(0.01f, Lifetime * (1f + Vary(LifetimeVariation)));
            float speed = MathF.Max(0f, Speed * (1f + Vary(SpeedVariation)));
            var dir = RandomDirection();
            // The cube root spreads starts evenly through the ball's volume; without it they would
            // crowd at the centre.
            var start = origin + (ShapeRadius > 0f ? RandomDirection(Vec3.Zero, 180f) * ShapeRadius * MathF.Cbrt((float)_random.NextDouble()) : Vec3.Zero);
            _particles[_count++] = new Particle
            {
                Position = start,
                Velocity = dir * speed,
                Age = 0f,
                Lifetime = life,
                _startRadius = MathF.Max(0f, Radius),
                Radius = MathF.Max(0f, Radius),
                Color = Color,
            };
        }
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: emits what is due, moves, ages and removes particles.</summary>
    public void Simulate(float dt)
    {
        // Written this way round so that NaN is rejected too.
        if (!(dt > 0f))
            return;
        if (IsPlaying)
        {
            float emitTime = dt;
            if (Duration > 0f)
            {
                // Only the time left counts: at 0.95 of a 1 second duration, a 0.1 step emits for
                // 0.05.
                emitTime = MathF.Min(dt, Duration - _playedFor);
                _playedFor += dt;
                if (_playedFor >= Duration)
                    IsPlaying = false;
            }
            // The fraction carries over: Rate 6 and steps of 0.25 emit 1, then 2.
            _emitDebt += MathF.Max(0f, Rate) * MathF.Max(0f, emitTime);
            int due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
        }
        var end = EndColor ?? Color.WithAlpha(0f);
        // The clamp lets strong drag stop a particle but not reverse it.
        float keep = Math.Clamp(1f - Drag * dt, 0f, 1f);
        // Survivors slide down over the dead in order; write never passes i.
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            // Scales from the starting radius, since scaling the current one would compound every
            // step.
            p.Radius = p._startRadius * (1f + (EndRadiusScale - 1f) * t);
            p.Color = ColorRGBA.Lerp(Color, end, t);
            _particles[write++] = p;
        }
        _count = write;
    }

    private float Vary(float fraction) =>
        fraction <= 0f ? 0f : ((float)_random!.NextDouble() * 2f - 1f) * Math.Clamp(fraction, 0f, 1f);

    private Vec3 RandomDirection() => RandomDirection(Direction, Spread);

    /// <summary>A unit vector within <paramref name="spread"/> degrees of <paramref name="axis"/> (any way for a zero axis).</summary>
    private Vec3 RandomDirection(Vec3 axis, float spread)
    {
        var r = _random!;
        bool all = axis.LengthSquared() < 1e-12f || spread >= 180f;
        float cosMax = all ? -1f : MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f);
        // An even draw of the cosine covers the cap evenly by area. Spread 60 gives cosMax 0.5, so
        // a draw of 0.5 yields 0.75, about 41 degrees.
        float cos = 1f - (float)r.NextDouble() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = (float)r.NextDouble() * MathF.Tau;
        var local = new Vec3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
        if (all)
            return local;
        var w = Vec3.Normalize(axis);
        // The helper must not be near parallel to w, or the cross product would vanish.
        var helper = MathF.Abs(w.X) < 0.9f ? Vec3.UnitX : Vec3.UnitY;
        var u = Vec3.Normalize(Vec3.Cross(helper, w));
        var v = Vec3.Cross(w, u);
        return u * local.X + v * local.Y + w * local.Z;
    }
}
