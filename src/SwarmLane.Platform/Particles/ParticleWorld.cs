using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Particles;

/// <summary>
/// Simulates the live particles of every particle system in world space; the desktop draws <see cref="Live"/>.
/// Each particle leaves in a cone around its system's up axis at about the system's speed, falls with its gravity,
/// keeps its size for the first part of its life and then shrinks away, fading out over its last quarter. At most <see cref="Capacity"/> particles
/// live at once; emissions beyond that are dropped. The particles draw on a random stream of their own, so effects
/// never change the game's random draws.
/// </summary>
public sealed class ParticleWorld
{
    public const int DefaultCapacity = 8000;

    private readonly World _world;
    private readonly List<ParticleSystem> _playing = new(64);
    private Particle[] _live = new Particle[512];
    private ParticleMotion[] _motion = new ParticleMotion[512];
    private int _count;
    private uint _random;

    internal ParticleWorld(World world)
    {
        _world = world;
        _random = (uint)world.Seed * 2654435761u | 1u;
    }

    /// <summary>Most particles alive at once.</summary>
    public int Capacity { get; set; } = DefaultCapacity;

    public int LiveCount => _count;

    /// <summary>How many particles can live at once before the buffers grow (see <see cref="MakeRoom"/>).</summary>
    public int Room => Math.Min(_live.Length, Math.Max(0, Capacity));

    /// <summary>The live particles, valid until the next step.</summary>
    public ReadOnlySpan<Particle> Live => _live.AsSpan(0, _count);

    /// <summary>Play: the burst now; the stream, if any, in the following steps.</summary>
    internal void Begin(ParticleSystem system)
    {
        Emit(system, system.BurstCount);
        if (!_playing.Contains(system))
        {
            _playing.Add(system);
        }
    }

    internal void Step(float deltaTime)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (!s.IsPlaying || !s.IsActiveAndEnabled || !Advance(s, deltaTime))
            {
                s.IsPlaying = false;
                _playing.RemoveAt(i);
            }
        }

        for (var i = 0; i < _count; i++)
        {
            ref var m = ref _motion[i];
            m.Age += deltaTime;
            if (m.Age >= m.Lifetime)
            {
                _count--;
                _live[i] = _live[_count];
                _motion[i] = _motion[_count];
                i--;
                continue;
            }

            ref var p = ref _live[i];
            m.Velocity.Y -= m.Gravity * deltaTime;
            p.Position += m.Velocity * deltaTime;
            var left = 1f - m.Age / m.Lifetime;
            p.Size = m.StartSize * Math.Clamp(left / 0.6f, 0f, 1f);
            p.Color = p.Color.WithAlpha(m.StartAlpha * Math.Clamp(left / 0.25f, 0f, 1f));
        }
    }

    /// <summary>One step of a playing system's stream; false once it has finished.</summary>
    private bool Advance(ParticleSystem s, float dt)
    {
        var before = s.Elapsed;
        s.Elapsed += dt;
        if (s.Rate > 0f)
        {
            var emitting = s.Duration > 0f ? Math.Clamp(s.Duration - before, 0f, dt) : dt;
            s.RateCarry += s.Rate * emitting;
            var n = (int)s.RateCarry;
            s.RateCarry -= n;
            Emit(s, n);
            return s.Duration <= 0f || s.Elapsed < s.Duration;
        }

        var end = s.Duration > 0f ? s.Duration : s.Lifetime;
        return s.Elapsed < end;
    }

    private void Emit(ParticleSystem s, int n)
    {
        n = Math.Min(n, Math.Max(0, Capacity) - _count);
        if (n <= 0)
        {
            return;
        }

        EnsureCapacity(_count + n);
        var origin = s.EmissionPoint;
        var up = s.Transform.Up;
        var side = MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var tangent = Vector3.Normalize(Vector3.Cross(up, side));
        var bitangent = Vector3.Cross(up, tangent);
        var cosSpread = MathF.Cos(Math.Clamp(s.SpreadAngle, 0f, 180f) * EulerMath.Deg2Rad);
        for (var k = 0; k < n; k++)
        {
            // Uniform over the spherical cap: cos θ uniform between cos(spread) and 1.
            var cosTheta = 1f - Next() * (1f - cosSpread);
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            var phi = Next() * MathF.Tau;
            var dir = up * cosTheta + (tangent * MathF.Cos(phi) + bitangent * MathF.Sin(phi)) * sinTheta;
            var size = s.Size * (0.8f + 0.4f * Next());
            var color = Color4.Lerp(s.Color, s.Color2, Next());
            _live[_count] = new Particle { Position = origin, Color = color, Size = size };
            _motion[_count] = new ParticleMotion
            {
                Velocity = dir * (s.Speed * (0.75f + 0.5f * Next())),
                Gravity = s.Gravity,
                Lifetime = MathF.Max(0.01f, s.Lifetime * (0.8f + 0.4f * Next())),
                StartSize = size,
                StartAlpha = color.A,
            };
            _count++;
        }
    }

    /// <summary>Room for this many more systems playing and particles alive at once (up to the capacity) without
    /// growing the buffers in a step.</summary>
    internal void MakeRoom(int systems, int particles)
    {
        _playing.EnsureCapacity(_playing.Count + systems);
        EnsureCapacity(Math.Min(_count + particles, Math.Max(0, Capacity)));
    }

    private void EnsureCapacity(int n)
    {
        if (_live.Length >= n)
        {
            return;
        }

        var size = Math.Max(n, _live.Length * 2);
        Array.Resize(ref _live, size);
        Array.Resize(ref _motion, size);
    }

    /// <summary>A float in [0, 1) from a xorshift stream.</summary>
    private float Next()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
