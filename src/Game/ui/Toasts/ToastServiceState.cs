using Engine;

namespace Sudoku.UI.Toasts;

/// <summary>The class-wide state of the toast service for one running game.</summary>
internal sealed class ToastServiceState
{
    public ToastSettings? Settings;
    public Node? PoolObject;
    public Dictionary<string, List<ToastObject>>? PrefabsPool;
    public Dictionary<string, int>? AmountOfPrefabs;
    public bool Initializated;
}
