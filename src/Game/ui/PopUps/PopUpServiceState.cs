using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>The class-wide state of the pop-up service for one running game.</summary>
internal sealed class PopUpServiceState
{
    public PopUp? Local;
    public PopUpSettings? Settings;
    public Node? PoolObject;
    public Dictionary<string, List<PopUpObject>>? PrefabsPool;
    public Dictionary<string, int>? AmountOfPrefabs;
    public bool Initializated;
}
