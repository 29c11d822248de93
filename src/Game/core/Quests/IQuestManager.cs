namespace Sudoku.Core;

/// <summary>What the quest records ask of the scene's quest manager: the quests to start with and the parameters of a type.</summary>
public interface IQuestManager
{
    /// <summary>The first levels-map quest, or null when the levels map has no quests.</summary>
    Quest? FirstLevelsMenuQuest();

    /// <summary>The starting quests: the database's ordinary quests without a parent.</summary>
    List<Quest> GenerateDefaultListOfQuest();

    /// <summary>The parameter source of a condition type, or null for a type without one.</summary>
    ValidateParameterHandler? GetParametersOfType(string type);
}
