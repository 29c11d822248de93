using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>Whether a saved session in progress still holds what its level scene needs to show it.</summary>
public static class SessionResumeCheck
{
    public const int CellCount = 81;
    public const int PuzzleLength = 162;

    /// <summary>The reason the session cannot be resumed, or null when it can.</summary>
    /// <param name="sceneExists">Whether the game has a scene of the given name.</param>
    public static string? Problem(LevelSession session, Func<string, bool> sceneExists)
    {
        if (string.IsNullOrEmpty(session.Parameters?.SceneName))
        {
            return "no scene name";
        }
        if (!sceneExists(session.Parameters.SceneName))
        {
            return $"no scene named '{session.Parameters.SceneName}'";
        }
        if (session.SquareValuesList == null || session.SquareValuesList.Count != CellCount)
        {
            return $"{session.SquareValuesList?.Count ?? 0} cells instead of {CellCount}";
        }
        if (session.Matrix == null || session.Matrix.Length < PuzzleLength)
        {
            return $"a puzzle string of {session.Matrix?.Length ?? 0} characters";
        }
        return null;
    }
}
