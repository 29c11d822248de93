using Engine;

namespace Sudoku.Services;

/// <summary>Stand-in for the advertising and events bridge until it lands: logs page events.</summary>
public sealed class PayAndAdUtils : Component
{
    public static PayAndAdUtils? Instance => World.HasCurrent ? World.Current.FindFirst<PayAndAdUtils>() : null;

    public void doSendPageLog(bool ispage, string from, string to, string mark) =>
        World.Log.Info($"Page event: {from}_{to} {mark}");
}
