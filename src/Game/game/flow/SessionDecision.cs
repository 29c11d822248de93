using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>Whether entering a level keeps the current session (resumes it) or finishes it first.</summary>
public static class SessionDecision
{
    public static bool Resumes(bool sessionPersists, bool backFromGameDiscardsSession, LevelSession? session, int levelId) =>
        sessionPersists
        && !backFromGameDiscardsSession
        && session is { NewSession: false, FinishedSession: false }
        && session.Parameters?.ID == levelId;
}
