namespace Bench.LevelsMenu;

/// <summary>One frame of a page turn on the headless host: turns forth and back between the first two pages, without a pause.</summary>
internal sealed class PageTurnFrame : IBenchmark
{
    private MapOnHost _map = null!;

    public string Name => "page-turn-frame";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(1);

    public void Setup() => _map = new MapOnHost();

    public void Run()
    {
        var scroller = _map.Scroller;
        if (!scroller.IsTurning)
        {
            if (scroller.currentPageIndex == 0)
            {
                scroller.GoToNextPage();
            }
            else
            {
                scroller.GoToPreviousPage();
            }
        }
        _map.Host.StepFrame();
    }

    public void Dispose() => _map.Dispose();
}
