/*
 * Plays particle systems in fixed steps and checks how many particles live, when a system emits or
 * plays, and how a particle moves and looks as it ages. Make builds a system with quiet defaults,
 * a test changes what it needs, and Step moves time on, by 1/60 s where no length is given.
 * IsEmitting and IsPlaying are separate states: a system that has stopped emitting goes on playing
 * until its last particle dies.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineTest
{
    private static ParticleSystem Make(Action<ParticleSystem> setup, SceneObject? parent = null)
    {
        var o = new SceneObject("fx", parent?.Transform);
        ParticleSystem ps;
        // The setup runs inside the build scope, so settings such as PlayOnAwake and the bursts
        // are in place before the system starts.
        using (Runtime.BeginBuild())
        {
            ps = o.AddComponent<ParticleSystem>();
            // Nothing dies within a test and nothing is emitted by rate, so the count shows only
            // what the test asked for. The setup comes last and may replace either value.
            ps.StartLifetime = 100f;
            ps.RateOverTime = 0;
            setup(ps);
        }
        return ps;
    }

    // rate per second, seconds played, frames per second, particles expected
    [Theory]
    [InlineData(10f, 1f, 60, 10)]
    [InlineData(30f, 2f, 30, 60)]
    [InlineData(7f, 1.5f, 50, 10)]
    [InlineData(100f, 0.5f, 144, 50)]
    public void RateOverTimeEmitsTheSameCountAtAnyFrameRate(float rate, float seconds, int fps, int expected)
    {
        var ps = Make(p => p.RateOverTime = rate);
        // The product is rounded because a float just under a whole number would lose a frame if
        // it were cut off.
        Step((int)MathF.Round(seconds * fps), 1f / fps);
        // At 7 a second and 50 frames a second a frame is due 0.14 of a particle, so fractions
        // must be carried over or none would appear. After 1.5 s 10.5 are due and 10 are out: the
        // half waits.
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void BurstsFireAtTheirTimesInEveryLoop()
    {
        var ps = Make(p =>
        {
            p.Duration = 2f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            // The times 1.05 and 1.55 fall between steps of 0.1, so rounding in the clock cannot
            // move a burst into the neighbouring step.
            p.Bursts.Add(new ParticleBurst(1.05f, 3, Cycles: 2, Interval: 0.5f));
        });
        Step(1, 0.1f); // t = 0.1: the burst at 0
        Assert.Equal(5, ps.ParticleCount);
        Step(9, 0.1f); // t = 1.0
        Assert.Equal(5, ps.ParticleCount);
        Step(1, 0.1f); // t = 1.1: the first cycle at 1.05
        Assert.Equal(8, ps.ParticleCount);
        Step(4, 0.1f); // t = 1.5
        Assert.Equal(8, ps.ParticleCount);
        Step(1, 0.1f); // t = 1.6: the second at 1.55
        Assert.Equal(11, ps.ParticleCount);
        Step(5, 0.1f); // t = 2.1: the next loop's burst at 0
        // 5 + 3 + 3 from the first loop and 5 from the second make 16, as the particles outlive
        // the test.
        Assert.Equal(16, ps.ParticleCount);
    }

    [Fact]
    public void AOneShotStopsEmittingAtItsEndAndStopsPlayingWhenItsParticlesDie()
    {
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 1f;
            p.RateOverTime = 10;
            p.StartLifetime = 0.5f;
        });
        // One second brings the system to the end of its duration. Particles born near the end
        // live until about 1.5 s, so it still plays.
        Step(60);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Step(60);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void MaxParticlesCapsTheBuffer()
    {
        var ps = Make(p =>
        {
            p.MaxParticles = 20;
            p.Bursts.Add(new ParticleBurst(0f, 50));
        });
        Step();
        // The burst asks for 50 but stops at the cap; the other 30 are not emitted.
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void StopEmittingLetsLiveParticlesFinish()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 20;
            p.StartLifetime = 1f;
        });
        Step(30); // t = 0.5: 10 particles
        Assert.Equal(10, ps.ParticleCount);
        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Step(30); // t = 1.0: none emitted since, the first ones just died
        // The first particles are due to die at this very moment, so the exact count depends on
        // rounding. More than 10 would mean that emission went on.
        Assert.InRange(ps.ParticleCount, 0, 10);
        Step(60);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void StopAndClearRemovesEverything()
    {
        var ps = Make(p => p.RateOverTime = 20);
        Step(30);
        ps.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Step(30);
        // Half a second later the system is still empty, so clearing also ended the emission.
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void ClearKeepsEmitting()
    {
        var ps = Make(p => p.RateOverTime = 20);
        Step(30);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Step(30);
        // Clear drops the particles but leaves the emission running: 20 a second for half a second
        // gives 10 new ones.
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void ShowingTheObjectAgainReplaysFromTheStart()
    {
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 4));
        });
        Step();
        Assert.Equal(4, ps.ParticleCount);
        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Step(10);
        // The burst sits at time 0 and the system does not loop, so 4 particles can appear again
        // only if showing the object sets the clock back to the start.
        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void WithoutPlayOnAwakeNothingHappensUntilPlay()
    {
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.Bursts.Add(new ParticleBurst(0f, 4));
        });
        // Time that passes before Play does not count, so the burst at 0 is still to come when
        // Play is called.
        Step(10);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void StopWithChildrenReachesChildSystemsOnlyWhenAsked()
    {
        var parent = Make(p => p.RateOverTime = 10);
        // The child hangs under the parent's object, which is how the parent's Stop and Play reach
        // it.
        var child = Make(p => p.RateOverTime = 10, parent.SceneObject);
        Step();
        parent.Stop(withChildren: false);
        Assert.True(child.IsEmitting);
        // Without an argument Stop includes the children, and so does Play below.
        parent.Stop();
        Assert.False(child.IsEmitting);
        parent.Play();
        Assert.True(child.IsEmitting);
    }

    [Fact]
    public void GravityPullsAndWorldSpaceParticlesStayBehind()
    {
        var ps = Make(p =>
        {
            // With no speed and no radius the particle starts at rest at the origin, so gravity
            // alone moves it.
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.ShapeRadius = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        // The particle must be born before the system moves away, or it would start at x = 100.
        Step(1, 0.01f);
        ps.Transform.Position = new Vector3(100, 0, 0);
        Step(100, 0.01f);
        var p = ps.Particles[0];
        var world = ps.WorldPosition(p);
        Assert.Equal(0f, world.X, 3);
        // With g = 9.81 the fall is 4.9 in one second; the range leaves room for the error of
        // adding up steps of 0.01 s.
        Assert.InRange(world.Y, -5.1f, -4.7f); // about g t² / 2 after 1 s
    }

    [Fact]
    public void SizeAndColourFollowTheLifetimeCurves()
    {
        var ps = Make(p =>
        {
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.SizeOverLifetime = new ParticleCurve(1f, 0f);
            p.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        Step(1, 0.01f);
        Step(50, 0.01f); // age 0.5
        var part = ps.Particles[0];
        // The curve scales the starting size: 2 × 0.5 = 1 at half the lifetime. One decimal is
        // compared, since the age may be a step off 0.5.
        Assert.Equal(1f, ps.SizeOf(part), 1);
        Assert.Equal(0.5f, ps.ColorOf(part).A, 1);
    }
}
