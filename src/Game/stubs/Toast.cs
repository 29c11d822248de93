using Engine;
using Sudoku.Core;

namespace Sudoku.UI;

/// <summary>Stand-in for the toast service until it lands: initialisation marks it ready at once.</summary>
public sealed class Toast : Component
{
    public static bool initializated
    {
        get => RunState.Of<ToastState>().Ready;
        set => RunState.Of<ToastState>().Ready = value;
    }

    public static void Initialize(ToastSettings? settings)
    {
        initializated = true;
    }

    public static void ShowToast(string toastText, string alias = "Default") =>
        World.Current.Log.Info($"Toast [{alias}]: {toastText}");

    private sealed class ToastState
    {
        public bool Ready;
    }
}
