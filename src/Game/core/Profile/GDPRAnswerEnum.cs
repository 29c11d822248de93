namespace Sudoku.Core;

/// <summary>The player's answer to the consent question.</summary>
public enum GDPRAnswerEnum
{
    NoAnswer = 0,
    AnswerYes = 1,
    AnswerNo = 2,
}
