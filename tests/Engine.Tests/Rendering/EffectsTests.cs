/*
 * Runs trails and particle systems through simulated time and checks what is left alive, then
 * checks texture pixels and sprite rectangles. The host drives time: Step runs frames and Advance
 * lets a number of seconds pass, so the expected counts follow from rates, lifetimes and elapsed
 * time. Particle systems are mostly set up with playOnAwake off before the first frame, so that
 * Play or Emit decides when particles appear. Particles are read by index with the oldest first,
 * and several tests rely on that order.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Rendering;

public class EffectsTests
{
    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_they_fade_after_its_time()
    {
        using var host = new GameHost();
        var go = new GameObject("Runner");
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        // The object moves 1 unit a step, more than this spacing, so each of the ten steps drops a
        // point.
        trail.minVertexDistance = 0.5f;

        for (int i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        // Ten dropped points plus the head at the object.
        Assert.Equal(11, trail.positionCount);
        // Index 0 is the head at the object and the last index the oldest point. Points were
        // dropped at x = 0 to 9, so index 10 is the one at 0.
        Assert.Equal(new Vector3(9f, 0f, 0f), trail.WorldPoint(0));
        Assert.Equal(new Vector3(0f, 0f, 0f), trail.WorldPoint(10));
        Assert.True(trail.ParamAt(10) > trail.ParamAt(1), "older points are further along the trail");

        host.Step(2); // standing still drops nothing new
        Assert.Equal(11, trail.positionCount);
        // 0.6 seconds outlasts the trail's time of 0.5 even for the newest point.
        host.Advance(0.6f);
        // Every point has faded; what is left lies at the object and shows nothing.
        for (int i = 0; i < trail.positionCount; i++) Assert.Equal(new Vector3(9f, 0f, 0f), trail.WorldPoint(i));

        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Particles_burst_live_their_lifetime_and_never_exceed_the_cap()
    {
        using var host = new GameHost();
        var go = new GameObject("Sparks");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.rateOverTime = 0f;
        ps.burstCount = 30;
        ps.startLifetime = 0.5f;
        ps.maxParticles = 20;

        ps.Play();
        // The burst is thrown within Play itself, before any frame runs, and the 30 asked for are
        // cut to the cap of 20.
        Assert.Equal(20, ps.particleCount);
        Assert.True(ps.isPlaying);
        host.Advance(0.6f);
        Assert.Equal(0, ps.particleCount);

        ps.maxParticles = 1000;
        // 100 a second for a single run of 1 second gives about 100 particles. The lifetime of 5
        // keeps them alive through the 2 seconds advanced, and the range checked below leaves room
        // for how emission falls on frames.
        ps.rateOverTime = 100f;
        ps.duration = 1f;
        ps.loop = false;
        ps.burstCount = 0;
        ps.startLifetime = 5f;
        ps.Play();
        host.Advance(2f);
        Assert.False(ps.isPlaying);
        Assert.InRange(ps.particleCount, 95, 101);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Only_particle_systems_with_something_to_do_are_stepped()
    {
        using var host = new GameHost();
        ParticleSystem idle = new GameObject("Idle").AddComponent<ParticleSystem>();
        idle.playOnAwake = false;
        ParticleSystem later = new GameObject("Later").AddComponent<ParticleSystem>();
        later.playOnAwake = false;
        later.loop = false;
        later.duration = 0.5f;
        later.rateOverTime = 40f;
        later.startLifetime = 1f;
        ParticleSystem onAwake = new GameObject("OnAwake").AddComponent<ParticleSystem>();
        onAwake.burstCount = 3;
        onAwake.loop = false;
        onAwake.duration = 0.1f;
        onAwake.rateOverTime = 0f;
        onAwake.startLifetime = 0.2f;

        host.Step();
        Assert.True(onAwake.isPlaying, "a system playing on awake starts in its first frame");
        Assert.Equal(3, onAwake.particleCount);
        host.Advance(0.5f);
        Assert.Equal(0, onAwake.particleCount);
        // This counts systems, not particles. Two have not been started and the third has finished
        // and emptied, so none needs stepping.
        Assert.Equal(0, host.Rendering.SteppingParticleCount);

        later.Play();
        Assert.Equal(1, host.Rendering.SteppingParticleCount);
        host.Advance(0.3f);
        // 40 a second for 0.3 seconds is 12, give or take two for frame timing.
        Assert.InRange(later.particleCount, 10, 14);
        // The total of 0.7 seconds passes the duration of 0.5 but not the lifetime of 1, so
        // emission has ended while particles are still in the air.
        host.Advance(0.4f);
        Assert.False(later.isPlaying);
        int left = later.particleCount;
        Assert.True(left > 0, "a finished system still shows what it threw");
        Vector3 before = later.ParticleAt(0).position;
        host.Step();
        // A changed position proves that a system is stepped for its live particles even after it
        // stops playing.
        Assert.NotEqual(before, later.ParticleAt(0).position);
        // The last particle was thrown by about 0.5 seconds and dies by 1.5; at least 1.8 have now
        // passed.
        host.Advance(1.1f);
        Assert.Equal(0, later.particleCount);
        Assert.Equal(0, host.Rendering.SteppingParticleCount);
        Assert.False(idle.isPlaying);

        // Hidden with particles in the air: they wait, and move again once shown.
        later.Emit(5);
        later.gameObject.SetActive(false);
        Assert.Equal(0, host.Rendering.SteppingParticleCount);
        // Two seconds is twice the lifetime, so the five would be gone if they aged while hidden.
        host.Advance(2f);
        Assert.Equal(5, later.particleCount);
        later.gameObject.SetActive(true);
        // The full lifetime of 1 second still lay ahead of them, and 1.1 uses it up.
        host.Advance(1.1f);
        Assert.Equal(0, later.particleCount);

        // Stopped while playing: no new particles, the live ones finish their life.
        idle.rateOverTime = 50f;
        idle.startLifetime = 0.5f;
        idle.Play();
        host.Advance(0.2f);
        int thrown = idle.particleCount;
        idle.Stop();
        host.Step();
        // The upper bound shows that Stop ends emission, and the lower one that Stop without clear
        // leaves live particles flying.
        Assert.InRange(idle.particleCount, 1, thrown);
        host.Advance(0.6f);
        Assert.Equal(0, idle.particleCount);
        Assert.Equal(0, host.Rendering.SteppingParticleCount);
    }

    [Fact]
    public void Particles_fly_along_the_object_forward_within_the_cone()
    {
        using var host = new GameHost();
        var go = new GameObject("Fountain");
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f); // forward is up
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.shapeAngle = 10f;
        ps.startSpeed = 2f;
        ps.Emit(50);
        // The angle is taken from the forward axis to one side, so shapeAngle is half the cone's
        // full opening. The extra 0.01 in the bound allows for rounding.
        for (int i = 0; i < ps.liveCount; i++)
            Assert.True(Vector3.Angle(Vector3.up, ps.ParticleAt(i).velocity) <= 10.01f);
    }

    [Fact]
    public void A_particle_flies_on_from_its_throw_under_gravity()
    {
        using var host = new GameHost();
        var go = new GameObject("Fountain");
        go.transform.position = new Vector3(1f, 2f, 3f);
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f); // forward is up
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        // With no spread the throw goes straight up, so its path can be worked out exactly.
        ps.shapeAngle = 0f;
        ps.startSpeed = 10f;
        ps.gravityModifier = 1f;
        ps.startLifetime = 3f;
        ps.Emit(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), ps.ParticleAt(0).position);

        go.transform.position = Vector3.zero; // particles fly in the world, not with their object
        host.Advance(1f);
        Particle p = ps.ParticleAt(0);
        Assert.Equal(1f, p.age, 3);
        // Height follows start + speed * t - g * t * t / 2, here 2 + 10 - 4.905 = 7.095 after one
        // second. The last argument is a tolerance here, not a number of decimals as in the line
        // above.
        Assert.Equal(2f + 10f - 9.81f / 2f, p.position.y, 0.01f);
        Assert.Equal(1f, p.position.x, 3);
        Assert.Equal(10f - 9.81f, p.velocity.y, 0.01f);
        Bounds b = ps.bounds;
        // With a single particle the bounds must be centred on it.
        Assert.Equal(p.position, b.center);

        // The age reaches 3.05, just past the lifetime of 3.
        host.Advance(2.05f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Setting_a_system_up_for_more_while_it_shows_keeps_its_particles_in_order()
    {
        using var host = new GameHost();
        ParticleSystem ps = new GameObject("Fountain").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.rateOverTime = 0f;
        ps.startLifetime = 1f;
        ps.Emit(3);
        host.Advance(0.2f);
        ps.Emit(2);
        // Storage made room for the new rate and lifetime as they were set: the five flying stay, oldest first.
        ps.rateOverTime = 200f;
        ps.startLifetime = 3f;
        ps.burstCount = 50;
        Assert.Equal(5, ps.particleCount);
        // Particles emitted together share an age, so the check allows equality with a little
        // rounding.
        for (int i = 1; i < 5; i++) Assert.True(ps.ParticleAt(i - 1).age > ps.ParticleAt(i).age - 1e-6f);
        // The first three reach 1.05 and die at their lifetime of 1, while the later two are at
        // 0.85. The new lifetime of 3 does not stretch those in flight, and the new rate adds none
        // because the system was never played.
        host.Advance(0.85f);
        Assert.Equal(2, ps.particleCount);
    }

    /// <summary>
    /// Infinite, NaN and negative settings are tried, and a pair whose product overflows a float:
    /// 1e30 * 1e30 becomes infinity. Sizing storage from rate times lifetime has to survive them.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 1f, 0)]
    [InlineData(float.NaN, 1f, 0)]
    [InlineData(10f, float.PositiveInfinity, 0)]
    [InlineData(-5f, 1f, -3)]
    [InlineData(1e30f, 1e30f, int.MaxValue)]
    public void Absurd_rates_lifetimes_and_bursts_stay_within_the_cap(float rate, float lifetime, int burst)
    {
        using var host = new GameHost();
        ParticleSystem ps = new GameObject("Odd").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.maxParticles = 30;
        ps.rateOverTime = rate;
        ps.startLifetime = lifetime;
        ps.burstCount = burst;
        ps.Play();
        host.Step(5);
        // Only the cap is asserted; how many particles an odd setting yields is left open.
        Assert.InRange(ps.particleCount, 0, 30);
    }

    [Fact]
    public void Particles_of_mixed_lifetimes_each_live_their_own()
    {
        using var host = new GameHost();
        ParticleSystem ps = new GameObject("Mixed").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.startSpeed = 0f;
        ps.startLifetime = 1f;
        ps.Emit(3);
        // A particle takes its lifetime when thrown, so changing the setting between calls gives
        // three groups with lifetimes of 1, 0.25 and 2.
        ps.startLifetime = 0.25f;
        ps.Emit(2); // thrown later, gone first
        ps.startLifetime = 2f;
        ps.Emit(1);
        // At 0.3 the pair with 0.25 is gone, leaving 3 + 1. At 1.05 the first three are gone too,
        // and at 2.05 the last one.
        host.Advance(0.3f);
        Assert.Equal(4, ps.particleCount);
        host.Advance(0.75f);
        Assert.Equal(1, ps.particleCount);
        Assert.Equal(2f, ps.ParticleAt(0).lifetime);
        host.Advance(1f);
        Assert.Equal(0, ps.particleCount);

        // Round and round the storage: a steady stream keeps its numbers and its oldest first.
        ps.startLifetime = 0.5f;
        // The cap is lowered while the system is empty, then kept small so that the many throws
        // below go through few places.
        ps.maxParticles = 7;
        for (int frame = 0; frame < 200; frame++)
        {
            ps.Emit(frame % 3 == 0 ? 2 : 0);
            host.Step();
            // Two thrown in the same frame have equal ages, hence the comparison allows equality.
            for (int i = 1; i < ps.particleCount; i++) Assert.True(ps.ParticleAt(i - 1).age >= ps.ParticleAt(i).age);
            Assert.InRange(ps.particleCount, 1, 7);
        }
        host.Advance(0.6f);
        Assert.Equal(0, ps.particleCount);

        // One lifetime again: the oldest go first.
        ps.startLifetime = 0.5f;
        ps.Emit(2);
        // When the next two waits end, the first pair is 0.55 old and gone, while the three are
        // 0.3 old and stay until the last wait brings them to 0.55.
        host.Advance(0.25f);
        ps.Emit(3);
        host.Advance(0.3f);
        Assert.Equal(3, ps.particleCount);
        host.Advance(0.25f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Texture_pixels_round_trip_and_apply_bumps_the_version()
    {
        var tex = new Texture2D(4, 2);
        tex.SetPixel(3, 1, new Color(1f, 0.5f, 0f, 1f));
        tex.SetPixel(9, 9, Color.red); // outside: ignored
        Color c = tex.GetPixel(3, 1);
        // Two decimals leave room for rounding in the stored colour.
        Assert.Equal(0.5f, c.g, 2);
        Assert.Equal(Color.clear, tex.GetPixel(0, 0));
        int v = tex.version;
        tex.Apply();
        Assert.Equal(v + 1, tex.version);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => new Texture2D(0, 5));

        // The rectangle starts at x = 2 and asks for width 10, but the texture ends at 4, leaving
        // 2. The pivot goes in as a fraction and comes out in pixels of the clipped rectangle: 0.5
        // * 2 = 1 on both axes.
        Sprite s = Sprite.Create(tex, new Rect(2f, 0f, 10f, 2f), new Vector2(0.5f, 0.5f));
        Assert.Equal(2f, s.rect.width); // clipped to the texture
        Assert.Equal(new Vector2(1f, 1f), s.pivot);
    }
}
