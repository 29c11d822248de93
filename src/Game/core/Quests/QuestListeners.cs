namespace Sudoku.Core;

/// <summary>The add rule of the quest records' events: a listener already attached is not attached twice.</summary>
internal static class QuestListeners
{
    public static void AddOnce<T>(ref Action<T>? handlers, Action<T>? listener)
    {
        if (listener != null && (handlers == null || Array.IndexOf(handlers.GetInvocationList(), listener) < 0))
        {
            handlers += listener;
        }
    }
}
