/*
 * Runs particle systems through emission, ageing, colouring and expiry, and loads whole effects
 * from JSON. MakeSystem puts a system into the current scene, so each test that uses it calls
 * NewScene first. Time moves in two ways: Simulate ages one system by an exact amount, while the
 * driver runs whole frames and so brings in the scene's clock.
 */
using System.Numerics;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static (Scene Scene, HeadlessDriver Driver) NewScene()
    {
        var scene = new Scene(new Vector2(720, 1280));
        return (scene, new HeadlessDriver(scene));
    }

    private static ParticleSystem MakeSystem(ParticleEmitterTemplate template)
    {
        var system = new GameObject("fx").AddComponent<ParticleSystem>();
        system.Template = template;
        // A fixed seed makes the random choices within the ranges the same on each run.
        system.SetSeed(7);
        return system;
    }

    [Fact]
    public void Burst_emits_its_count_at_once_and_draws_one_quad_per_particle()
    {
        var (scene, _) = NewScene();
        var system = MakeSystem(new ParticleEmitterTemplate { Burst = 40, MaxParticles = 100, Lifetime = new FloatRange(1, 2) });

        system.Play();

        Assert.Equal(40, system.ParticleCount);
        // A burst without a rate has nothing more to emit once Play returns, yet the system stays
        // alive while its particles do.
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        var builder = new DrawListBuilder();
        builder.Build(scene);
        // The scene holds nothing else to draw, so the commands are the 40 particles.
        Assert.Equal(40, builder.List.Count);
    }

    [Fact]
    public void Burst_beyond_the_particle_limit_is_dropped()
    {
        NewScene();
        var system = MakeSystem(new ParticleEmitterTemplate { Burst = 50, MaxParticles = 30 });

        system.Play();

        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void Particles_expire_at_their_lifetime_and_the_system_then_dies()
    {
        var (_, driver) = NewScene();
        var system = MakeSystem(new ParticleEmitterTemplate { Burst = 10, Lifetime = FloatRange.Constant(0.5f) });
        system.Play();

        // 0.49 is just short of the lifetime of 0.5, and the next step brings the age to 0.51.
        system.Simulate(0.49f);
        Assert.Equal(10, system.ParticleCount);
        system.Simulate(0.02f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);

        // The same expiry again, this time driven by the scene's frames instead of by direct
        // calls.
        system.Play();
        driver.Advance(0.6f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Rate_emits_over_the_duration_only()
    {
        NewScene();
        var system = MakeSystem(new ParticleEmitterTemplate { Rate = 100, Duration = 0.5f, Lifetime = FloatRange.Constant(10) });
        system.Play();
        Assert.True(system.IsPlaying);

        // 50 steps of 0.02 make one second, twice the duration. Emission stops halfway with 100 ×
        // 0.5 = 50 particles, and the lifetime of 10 keeps them all alive to be counted.
        for (var i = 0; i < 50; i++)
        {
            system.Simulate(0.02f);
        }

        Assert.Equal(50, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Scaled_system_freezes_with_the_time_scale_and_an_unscaled_one_does_not()
    {
        var (_, driver) = NewScene();
        var scaled = MakeSystem(new ParticleEmitterTemplate { Burst = 1, Lifetime = FloatRange.Constant(0.3f) });
        var unscaled = MakeSystem(new ParticleEmitterTemplate { Burst = 1, Lifetime = FloatRange.Constant(0.3f), UseUnscaledTime = true });
        scaled.Play();
        unscaled.Play();

        Time.TimeScale = 0;
        // Half a second outlasts the lifetime of 0.3, but at time scale 0 only the unscaled system
        // sees that time pass.
        driver.Advance(0.5f);

        Assert.Equal(1, scaled.ParticleCount);
        Assert.Equal(0, unscaled.ParticleCount);
    }

    /// <summary>
    /// The stops are white at 0, red at 0.5 and transparent black at 1, mixed linearly in between.
    /// Age 0.25 is halfway from white to red, (1, 0.5, 0.5, 1), and age 0.75 is halfway from red to
    /// transparent, (0.5, 0, 0, 0.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 1f)]
    [InlineData(0.25f, 1f, 0.5f, 0.5f, 1f)]
    [InlineData(0.5f, 1f, 0f, 0f, 1f)]
    [InlineData(0.75f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    public void Colour_follows_the_gradient_over_life(float age, float r, float g, float b, float a)
    {
        NewScene();
        var system = MakeSystem(new ParticleEmitterTemplate
        {
            Burst = 1,
            Lifetime = FloatRange.Constant(2),
            StartSpeed = FloatRange.Constant(0),
            ColorOverLife = new ColorGradient((0f, Color.White), (0.5f, new Color(1, 0, 0)), (1f, new Color(0, 0, 0, 0))),
        });
        system.Play();

        if (age > 0)
        {
            // Age is a share of the lifetime of 2, hence the doubling. At the very end the step
            // stops 0.0001 short, since an expired particle would no longer be in the list read
            // below.
            system.Simulate(age * 2 - (age == 1f ? 1e-4f : 0));
        }

        var c = system.ColorOf(system.Particles[0]);
        Assert.Equal(r, c.R, 0.01f);
        Assert.Equal(g, c.G, 0.01f);
        Assert.Equal(b, c.B, 0.01f);
        Assert.Equal(a, c.A, 0.01f);
    }

    [Fact]
    public void Effect_loads_from_json_instantiates_one_system_per_emitter_and_destroys_itself_when_done()
    {
        var (scene, driver) = NewScene();
        // Lifetime is written both as one number and as a pair for a range, so both forms are
        // parsed here.
        var template = ParticleEffectTemplate.Parse("boom", """
            {"emitters": [
              {"name": "a", "burst": 5, "lifetime": 0.2, "size": [4, 8], "gravity": [0, -10], "startColors": ["#ff0000"]},
              {"name": "b", "rate": 10, "duration": 0.1, "lifetime": [0.1, 0.2], "sizeOverLife": [[0, 1], [1, 0]]}
            ]}
            """);

        var effect = template.Instantiate(scene.Root);
        effect.DestroyWhenDone = true;

        Assert.Equal(2, effect.Systems.Count);
        // The burst is already there although the test never calls Play, so Instantiate starts the
        // systems itself.
        Assert.Equal(5, effect.Systems[0].ParticleCount);
        Assert.Equal(new Color(1, 0, 0), effect.Systems[0].StartColor);
        // Emitter b emits for 0.1 and its particles live up to 0.2 more, so the effect is done
        // well within the limit of 2.
        Assert.True(driver.RunUntil(() => effect.IsDestroyed, 2));
    }

    [Fact]
    public void Malformed_effect_resource_is_logged_and_yields_null()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Resources", "Particle"));
            // The misspelt key is the point of the test: an unknown name must make the load fail,
            // not be passed over.
            File.WriteAllText(Path.Combine(dir.FullName, "Resources", "Particle", "bad.json"), """{"emitters": [{"burts": 3}]}""");
            var old = Application.ResourcesPath;
            Application.ResourcesPath = Path.Combine(dir.FullName, "Resources");
            var lines = new List<string>();
            void OnLog(LogLevel level, string line) => lines.Add(line);
            Log.Written += OnLog;
            try
            {
                // Cleared before loading so that the file is really read, and again afterwards so
                // that no result from this folder stays cached.
                ParticleEffectTemplate.ClearCache();
                Assert.Null(ParticleEffectTemplate.Load("Particle/bad"));
                Assert.Contains(lines, l => l.Contains("burts"));
            }
            finally
            {
                // The handler, the resources path and the cache are shared by the whole process or
                // thread, so they are put back even when an assertion fails, before the folder is
                // deleted.
                Log.Written -= OnLog;
                Application.ResourcesPath = old;
                ParticleEffectTemplate.ClearCache();
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
