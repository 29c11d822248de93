using Engine;
using Sudoku.Core;

namespace Sudoku.Services;

/// <summary>Stand-in for the link opener until it lands: logs the store-page request.</summary>
public sealed class Linker : Component
{
    public static Linker? i => SingletonResolve.Get<Linker>();

    public void OPEN_MARKET_LINK() => World.Log.Info("Link: market");
}
