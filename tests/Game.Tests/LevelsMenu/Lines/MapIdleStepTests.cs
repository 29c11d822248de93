/*
 * Lets the map settle for three seconds, then steps 120 frames and counts those after which
 * SecondsUntilWork lets the host sleep.
 */
using Engine;
using Sudoku.LevelsMenu.Lines;

namespace Sudoku.Tests.LevelsMenu.Lines;

/// <summary>How often the map at rest wakes the host, by the kind of renderer that draws it.</summary>
public sealed class MapIdleStepTests
{
    /// <summary>
    /// The hardware case demands that no frame leaves idle time; the software case expects it after
    /// 50 to 100 of the 120 frames.
    /// </summary>
    [Theory]
    [InlineData(RendererKind.Hardware, 0, 0)]
    [InlineData(RendererKind.Software, 50, 100)]
    public void The_map_at_rest_lets_the_host_sleep_between_the_steps_of_a_software_renderer(RendererKind renderer, int least, int most)
    {
        using var game = MapDriver.OnMap(platform => platform.Screen.Renderer = renderer);
        game.StepSeconds(3f);
        int asleep = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            double idle = game.World.SecondsUntilWork();
            if (idle > 0)
            {
                asleep++;
                // The tiny margin absorbs rounding in the comparison.
                Assert.True(idle <= MapIdleStep.SoftwareInterval + 1e-6, $"the host would sleep {idle} s, past the next step");
            }
        }
        Assert.InRange(asleep, least, most);
    }
}
