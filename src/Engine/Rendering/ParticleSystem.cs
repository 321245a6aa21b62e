using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// An emitter of small camera-facing sprites (smoke, sparks, splashes). Simulated by the engine after
/// LateUpdate, headless too, with the game's random source; its particle buffer is allocated when
/// <see cref="MaxParticles"/> is set, never in a frame. A system with <see cref="PlayOnAwake"/> plays whenever its
/// object is shown, from the start; hiding the object stops it and removes its particles.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly List<ParticleSystem> FamilyScratch = new();

    internal int Slot = -1;
    private Particle[] _particles = new Particle[1000];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private double _emitTime;
    private long _rateEmitted;

    // ---- settings ----

    /// <summary>Length of one loop in seconds (bursts repeat each loop).</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public MinMax StartLifetime { get; set; } = 2f;
    public MinMax StartSpeed { get; set; } = 2f;
    public MinMax StartSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }
    /// <summary>Share of <see cref="RenderSettings.ParticleGravity"/> pulling the particles.</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 0.2f;
    public ParticleCurve SizeOverLifetime { get; set; } = ParticleCurve.One;
    public ParticleGradient ColorOverLifetime { get; set; } = ParticleGradient.White;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    /// <summary>Run in real time, so that a paused game still shows it moving.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>At most this many live particles; emission waits while the buffer is full. Setting it clears the system.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    // ---- state ----

    /// <summary>True from <see cref="Play"/> until it is stopped and its last particle has died.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public bool IsStopped => !_playing;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current loop.</summary>
    public float Time => Duration <= 0 ? 0 : (float)(_emitTime % Duration);

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    // ---- control ----

    /// <summary>Starts emitting from the beginning of the loop (nothing when already emitting).</summary>
    public void Play(bool withChildren = true)
    {
        ForFamily(withChildren, static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles go too,
    /// otherwise they finish their lives.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) ForFamily(withChildren, static p => p.StopSelf(true));
        else ForFamily(withChildren, static p => p.StopSelf(false));
    }

    /// <summary>Removes every live particle; emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true) => ForFamily(withChildren, static p => p._count = 0);

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        _playing = true;
        EmitParticles(count);
    }

    private void PlaySelf()
    {
        if (_emitting) return;
        _emitTime = 0;
        _rateEmitted = 0;
        _emitting = true;
        _playing = true;
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        if (clear) _count = 0;
        if (_count == 0) _playing = false;
    }

    private void ForFamily(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }
        // the scratch list is shared, so copy nothing out of it before the loop ends
        FamilyScratch.Clear();
        SceneObject.GetComponentsInChildren(FamilyScratch, true);
        for (int i = 0; i < FamilyScratch.Count; i++) act(FamilyScratch[i]);
        FamilyScratch.Clear();
    }

    // ---- drawing helpers ----

    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    public float SizeOf(in Particle p) => p.StartSize * SizeOverLifetime.Evaluate(p.NormalizedAge);

    public Color ColorOf(in Particle p) => p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge);

    // ---- simulation ----

    internal void Simulate()
    {
        if (!_playing) return;
        float dt = UseUnscaledTime ? GoblinHouse.Engine.Core.Time.UnscaledDeltaTime : GoblinHouse.Engine.Core.Time.DeltaTime;
        if (!(dt > 0f)) return;

        var gravity = RenderSettings.ParticleGravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformVector(gravity);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }

        if (_emitting) EmitOverTime(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void EmitOverTime(float dt)
    {
        double prev = _emitTime, now = prev + dt;
        bool ends = false;
        if (!Looping && now >= Duration)
        {
            now = Duration;
            ends = true;
        }
        long target = (long)Math.Floor(now * Math.Max(0f, RateOverTime) + 1e-3);
        if (target > _rateEmitted)
        {
            EmitParticles((int)Math.Min(target - _rateEmitted, int.MaxValue));
            _rateEmitted = target;
        }
        if (Bursts.Count > 0 && Duration > 0) EmitBursts(prev, now);
        _emitTime = now;
        if (ends) _emitting = false;
    }

    // bursts whose time falls in [prev, now), loop by loop
    private void EmitBursts(double prev, double now)
    {
        double d = Duration;
        long first = (long)Math.Floor(prev / d), last = (long)Math.Floor(now / d);
        for (long loop = first; loop <= last; loop++)
        {
            double lo = Math.Max(prev - loop * d, 0), hi = Math.Min(now - loop * d, d);
            if (hi <= lo) continue;
            foreach (var b in Bursts)
                for (int k = 0; k < Math.Max(1, b.Cycles); k++)
                {
                    double t = b.Time + k * Math.Max(0f, b.Interval);
                    if (t >= lo && t < hi) EmitParticles(b.Count);
                }
        }
    }

    private void EmitParticles(int n)
    {
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        var matrix = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (int i = 0; i < n && _count < _particles.Length; i++)
        {
            Vector3 pos, dir;
            if (Shape == ParticleShape.Sphere)
            {
                pos = Rand.InsideUnitSphere * ShapeRadius;
                dir = pos.LengthSquared() > 1e-10f ? Vector3.Normalize(pos) : Rand.OnUnitSphere;
            }
            else
            {
                var disc = Rand.InsideUnitCircle;
                float spread = MathF.Sin(Math.Clamp(ShapeAngle, 0f, 90f) * Mathf.Deg2Rad);
                pos = new Vector3(disc.X, disc.Y, 0) * ShapeRadius;
                dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, MathF.Cos(MathF.Asin(spread * disc.Length()))));
            }
            float speed = StartSpeed.Pick();
            var color = StartColorMax is { } max ? Color.Lerp(StartColor, max, Rand.Value) : StartColor;
            _particles[_count++] = new Particle
            {
                Position = world ? Vector3.Transform(pos, matrix) : pos,
                Velocity = (world ? Vector3.Transform(dir, rotation) : dir) * speed,
                Age = 0,
                Lifetime = Math.Max(1e-3f, StartLifetime.Pick()),
                StartSize = StartSize.Pick(),
                StartColor = color,
            };
        }
    }

    internal override void OnLiveChanged(bool live)
    {
        RenderWorld.Register(this, live);
        _count = 0;
        _emitting = false;
        _playing = false;
        if (live && PlayOnAwake) PlaySelf();
    }
}
