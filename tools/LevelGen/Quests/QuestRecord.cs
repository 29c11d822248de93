namespace LevelGen.Quests;

/// <summary>One row of the quest table; a null parent marks a starting quest.</summary>
public sealed record QuestRecord(int Id, string Type, int TileToPlaceAfter, int Reward, int? Parent, IReadOnlyList<ConditionRecord> Conditions);

/// <summary>One row of the quest-condition table: its kind and its goal.</summary>
public sealed record ConditionRecord(int Id, string Type, int Goal);
