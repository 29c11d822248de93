using System.Numerics;
using Sudoku.LevelsMenu.Scroll;

namespace Bench.LevelsMenu;

/// <summary>One frame of the free-scroll map with a fling running: flung up and down the strip again and again, drawing included.</summary>
internal sealed class FreeScrollFrame : IBenchmark
{
    private MapOnHost _map = null!;
    private bool _down = true;

    public string Name => "free-scroll-frame";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(0.5);

    public void Setup() => _map = new MapOnHost(s => s.Mode = ScrollManagerScrollModeEnum.FreeScrollBETA);

    public void Run()
    {
        if (!_map.Scroller.IsInertiaRunning)
        {
            var middle = new Vector2(270, 480);
            var bounds = _map.Scroller.bounds;
            _down = _map.Scroller.ViewPosition.Y > bounds.Y + 6 && (_down || _map.Scroller.ViewPosition.Y > bounds.Top - 6);
            _map.Host.Drag(middle, middle + new Vector2(0, _down ? 300 : -300), 2);
        }
        _map.Host.StepFrame();
    }

    public void Dispose() => _map.Dispose();
}
