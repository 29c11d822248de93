/*
 * Checks that a ParticleEmitter keeps a burst alive for its lifetime, draws it meanwhile and
 * follows the right clock. The Emitter helper builds a world holding one emitter, and each test
 * emits, steps frames and reads AliveCount. The caller owns the returned world and must dispose
 * it.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

public sealed class ParticleEmitterTests
{
    private static (UiTestWorld World, ParticleEmitter Emitter) Emitter(bool unscaled = false)
    {
        ParticleEmitter? emitter = null;
        var world = UiTestWorld.Create(root => emitter = root.AddChild("Burst").AddComponent<ParticleEmitter>(p =>
        {
            p.Lifetime = 0.5f;
            p.UnscaledTime = unscaled;
            p.Color = Color.White;
        }));
        return (world, emitter!);
    }

    [Fact]
    public void A_burst_draws_its_particles_until_their_lifetime_ends()
    {
        var (world, emitter) = Emitter();
        using (world)
        {
            emitter.Emit(12);
            world.Frame();
            Assert.Equal(12, emitter.AliveCount);
            // Each particle is one rounded rectangle, and nothing else in this world draws that
            // kind, so the count can be exact.
            Assert.Equal(12, world.Draw.Commands.Count(c => c.Kind == DrawKind.RoundedRect));
            Assert.True(world.World.NeedsRedraw || emitter.IsAnimating);
            // Must outlast the lifetime of 0.5 seconds: at sixty frames a second, 31 frames take
            // about 0.52.
            for (int k = 0; k < 31; k++)
            {
                world.Frame();
            }
            Assert.Equal(0, emitter.AliveCount);
            Assert.False(emitter.IsAnimating);
            Assert.DoesNotContain(world.Draw.Commands, c => c.Kind == DrawKind.RoundedRect);
        }
    }

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 0)]
    public void Particles_age_on_scaled_time_unless_told_otherwise(bool unscaled, int alive)
    {
        var (world, emitter) = Emitter(unscaled);
        using (world)
        {
            // Stops scaled time, so particles on that clock never age and all 12 remain. On
            // unscaled time the 40 frames outlast the lifetime.
            world.World.Time.TimeScale = 0f;
            emitter.Emit(12);
            for (int k = 0; k < 40; k++)
            {
                world.Frame();
            }
            Assert.Equal(alive, emitter.AliveCount);
        }
    }
}
