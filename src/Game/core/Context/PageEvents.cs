using Engine;

namespace Sudoku.Core;

/// <summary>Where page events leave the game: the advertising bridge registers itself here as it wakes.</summary>
public interface IPageEvents
{
    void doSendPageLog(bool ispage, string from, string to, string mark);
}

/// <summary>
/// The run's page-event bridge, reached without knowing the services that implement it (the bridge
/// created last serves; without a live one an event goes nowhere, as the silent bridge would send it).
/// </summary>
public static class PageEvents
{
    public static IPageEvents? Bridge
    {
        get => RunState.Of<Holder>().Bridge is { } bridge && (bridge is not Component component || component.IsAlive) ? bridge : null;
        set => RunState.Of<Holder>().Bridge = value;
    }

    public static void Send(bool ispage, string from, string to, string mark) => Bridge?.doSendPageLog(ispage, from, to, mark);

    private sealed class Holder
    {
        public IPageEvents? Bridge;
    }
}
