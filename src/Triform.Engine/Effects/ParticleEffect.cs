using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Engine.Effects;

/// <summary>
/// A simple particle emitter, simulated by the engine on game time: a burst at the start of each cycle,
/// a steady rate, and particles that fly, fall by the gravity modifier, shrink and fade. Capacity is fixed
/// (<see cref="MaxParticles"/>); particles beyond it are not emitted. Play, Stop and Clear also reach the
/// effects on descendant entities unless told otherwise.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    /// <summary>Downward acceleration at gravity modifier 1, units per second squared.</summary>
    public const float Gravity = 9.81f;

    private const int DefaultMaxParticles = 100;

    // PERF: made with the component, so an effect that first shows in the middle of play (a bullet's hit
    // sparks, switched on at its first hit) allocates nothing then.
    private Particle[] _particles = new Particle[DefaultMaxParticles];
    private int _count;
    private int _maxParticles = DefaultMaxParticles;
    private bool _playing;
    private bool _emitting;
    private bool _burstDue;
    private float _time;
    private float _emitCarry;
    private bool _registered;

    /// <summary>Most particles alive at once; default 100. Changing it drops the live particles.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Clamp(value, 1, 100_000);
            if (_particles.Length != _maxParticles)
            {
                _particles = new Particle[_maxParticles];
                _count = 0;
            }
        }
    }

    /// <summary>Starts playing each time the effect becomes enabled; default true.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Starts a new cycle (with a new burst) at the end of each one; default true.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle; default 5.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles emitted at once at the start of each cycle; default 0.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second during the cycle; default 10.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Seconds each particle lives; default 5.</summary>
    public float StartLifetime { get; set; } = 5f;

    /// <summary>Units per second at emission; default 5.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Size of each particle at emission, in world units; default 1.</summary>
    public float StartSize { get; set; } = 1f;

    /// <summary>Colour of each particle at emission; default white.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Scales each particle from its start size to <see cref="EndSizeFactor"/> times it over its life.</summary>
    public bool SizeOverLifetime { get; set; }

    /// <summary>The size at the end of life, as a factor of the start size, with <see cref="SizeOverLifetime"/>; default 0 (shrinks away).</summary>
    public float EndSizeFactor { get; set; }

    /// <summary>When set, each particle's colour moves from its start colour to this one over its life.</summary>
    public Color? EndColor { get; set; }

    /// <summary>How the particles mix with what is behind them; default alpha.</summary>
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Fades each particle to transparent over its life.</summary>
    public bool FadeOut { get; set; }

    /// <summary>Factor on <see cref="Gravity"/>; 0 (default) floats.</summary>
    public float GravityModifier { get; set; }

    /// <summary>The volume particles are emitted from and their initial direction; default a cone along the entity's forward axis.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base disc; default 1.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees; default 25.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>True from Play until Stop, or until a cycle that does not loop has ended and its particles died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while the cycle emits.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => _playing || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Registers with the runtime's particles and plays when <c>PlayOnAwake</c> is set.</summary>
    protected override void OnEnable()
    {
        if (!_registered)
        {
            _registered = true;
            Entity.Runtime.Particles.Add(this);
        }
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    /// <summary>Unregisters and stops, clearing its particles.</summary>
    protected override void OnDisable()
    {
        if (_registered)
        {
            _registered = false;
            Entity.Runtime.Particles.Remove(this);
        }
        StopSelf(clear: true);
    }

    /// <summary>Starts a cycle (its burst comes with the next step); an effect that still emits carries on.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForChildren(ChildAction.Play);
        }
    }

    /// <summary>Stops emitting; the live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren)
        {
            ForChildren(clear ? ChildAction.StopAndClear : ChildAction.Stop);
        }
    }

    /// <summary>Removes every live particle; emission goes on if it was running.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            ForChildren(ChildAction.Clear);
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            EmitOne();
        }
    }

    // PERF: an action named, not a lambda: a lambda's cached delegate is made at its first use, in the middle of a fight.
    private enum ChildAction
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    private void ForChildren(ChildAction action)
    {
        // One list for every effect of the world, kept at the largest tree seen: the actions never play children in turn.
        var children = Entity.Runtime.Particles.Scratch;
        children.Clear();
        Entity.GetComponentsInChildren(children, includeInactive: false);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child == this)
            {
                continue;
            }
            switch (action)
            {
                case ChildAction.Play:
                    child.PlaySelf();
                    break;
                case ChildAction.Stop:
                    child.StopSelf(false);
                    break;
                case ChildAction.StopAndClear:
                    child.StopSelf(true);
                    break;
                default:
                    child._count = 0;
                    break;
            }
        }
        children.Clear();
    }

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        _playing = true;
        if (_emitting)
        {
            return;
        }
        _emitting = true;
        _burstDue = true;
        _time = 0f;
        _emitCarry = 0f;
    }

    private void StopSelf(bool clear)
    {
        _playing = false;
        _emitting = false;
        _burstDue = false;
        if (clear)
        {
            _count = 0;
        }
    }

    /// <summary>One step of <paramref name="dt"/> seconds: age and move the particles, then emit.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            var age = p.NormalizedAge;
            var life = 1f - age;
            p.Size = SizeOverLifetime ? p.StartSize * (life + EndSizeFactor * age) : p.StartSize;
            var color = EndColor is { } end ? Color.Lerp(p.StartColor, end, age) : p.StartColor;
            p.Color = FadeOut ? color.WithAlpha(color.A * life) : color;
        }
        if (_emitting)
        {
            EmitStep(dt);
        }
        else if (_playing && !Loop && _count == 0)
        {
            _playing = false;
        }
    }

    private void EmitStep(float dt)
    {
        if (_burstDue)
        {
            _burstDue = false;
            Emit(BurstCount);
        }
        var duration = Duration > 0f ? Duration : 0f;
        var emitFor = MathF.Min(dt, MathF.Max(0f, duration - _time));
        _emitCarry += MathF.Max(0f, RateOverTime) * emitFor;
        var whole = (int)_emitCarry;
        _emitCarry -= whole;
        Emit(whole);
        _time += dt;
        if (_time < duration)
        {
            return;
        }
        if (Loop && duration > 0f)
        {
            _time %= duration;
            _burstDue = true;
        }
        else
        {
            _emitting = false;
        }
    }

    private void EmitOne()
    {
        var random = Entity.Runtime.Particles.Random;
        var radius = MathF.Max(0f, ShapeRadius);
        Vector3 local;
        Vector3 direction;
        if (Shape == ParticleShape.Point)
        {
            local = Vector3.Zero;
            direction = Vector3.UnitZ;
        }
        else if (Shape == ParticleShape.Ring)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            local = direction * radius;
        }
        else if (Shape == ParticleShape.Sphere)
        {
            direction = RandomDirection(random);
            local = direction * radius * MathF.Cbrt((float)random.NextDouble());
        }
        else
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var distance = MathF.Sqrt((float)random.NextDouble());
            var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            var spread = MathF.Sin(Math.Clamp(ShapeAngle, 0f, 90f) * Mathf.Deg2Rad);
            local = new Vector3(across * radius, 0f);
            direction = Vector3.Normalize(new Vector3(across * spread, MathF.Sqrt(MathF.Max(0f, 1f - spread * spread * distance * distance))));
        }
        var transform = Transform;
        ref var p = ref _particles[_count++];
        p.Position = transform.TransformPoint(local);
        p.Velocity = transform.TransformDirection(direction) * StartSpeed;
        p.StartSize = StartSize;
        p.Size = StartSize;
        p.StartColor = StartColor;
        p.Color = StartColor;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, StartLifetime);
    }

    private static Vector3 RandomDirection(Random random)
    {
        var z = (float)random.NextDouble() * 2f - 1f;
        var angle = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
