using Engine;

namespace Sudoku.UI;

/// <summary>Stand-in for the pop-up service until it lands: initialisation marks it ready at once.</summary>
public abstract class PopUp_Template : Component
{
    public static bool initializated;

    public static void ResetClassState() => initializated = false;

    public static void Initialize(PopUpSettings? settings, PopUp? instance)
    {
        initializated = true;
    }

    public static bool IsAnyPopUpActive() => false;
}
