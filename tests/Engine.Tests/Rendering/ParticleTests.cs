/*
 * Checks particle lifetime, emission and motion by stepping the engine a known number of frames,
 * 60 to the second. Make builds a system with steady emission and random variation turned off, so
 * each test adds only what it measures. Long lifetimes let the particle count stand for the total
 * emitted.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Rendering;

public class ParticleTests : EngineTest
{
    static ParticleSystem Make(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("Sparks");
        // The object stays inactive until setUp has run, so a system that plays on awake starts
        // with its final settings.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 0;
        ps.variation = 0;
        ps.randomSeed = 7;
        setUp(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Particles_live_their_lifetime_in_scaled_time_and_freeze_under_pause()
    {
        var ps = Make(p => { p.startLifetime = 1f; p.playOnAwake = false; });
        ps.Emit(10);
        Step(30);                       // half a second
        Assert.Equal(10, ps.particleCount);

        Time.timeScale = 0.001f;        // paused: a minute of real time is 0.06 s of game time
        Step(3600);
        Assert.Equal(10, ps.particleCount);

        Time.timeScale = 1f;
        // Age so far is 0.5 + 0.06 s; 33 more steps add 0.55 s and pass the lifetime of 1 s.
        Step(33);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Rate_bursts_and_stop_shape_the_emission()
    {
        var ps = Make(p =>
        {
            p.startLifetime = 10f;
            p.rateOverTime = 20f;
            p.duration = 1f;
            p.loop = false;
            p.bursts.Add(new ParticleSystem.Burst(0f, 5));
            p.bursts.Add(new ParticleSystem.Burst(0.5f, 3));
        });
        Step(120);                                      // two seconds; emission ends after one
        // A rate of 20 over one second may give 19 or 20, depending on rounding at the end.
        Assert.InRange(ps.particleCount, 5 + 3 + 19, 5 + 3 + 20);
        Assert.False(ps.isEmitting);

        var looping = Make(p => { p.startLifetime = 10f; p.duration = 1f; p.bursts.Add(new ParticleSystem.Burst(0f, 4)); });
        Step(150);                                      // bursts at 0, 1 and 2 s
        Assert.Equal(12, looping.particleCount);
        looping.Stop();
        // This covers 2.5 to 3.5 s, so a burst at 3 s would show if Stop had not worked. Living
        // particles stay.
        Step(60);
        Assert.Equal(12, looping.particleCount);
        Assert.False(looping.isPlaying);
    }

    [Fact]
    public void Gravity_pulls_and_a_cone_sprays_along_forward()
    {
        var ps = Make(p => { p.startLifetime = 5f; p.startSpeed = 10f; p.coneAngle = 10f; p.gravityModifier = 1f; p.playOnAwake = false; });
        ps.transform.forward = Vector3.UnitX;
        ps.Emit(20);
        Step(30);
        foreach (var p in ps.Particles)
        {
            // After half a second even the cone's edge has gone about 4.9 along X (10 · cos 10° ·
            // 0.5). Upward speed starts at no more than 1.74, which gravity must outweigh to get
            // below -3.
            Assert.True(p.position.X > 4f, $"{p.position}");
            Assert.True(p.velocity.Y < -3f, $"{p.velocity}");
        }
        Assert.True(ps.bounds.Contains(ps.Particles[0].position));
    }
}
