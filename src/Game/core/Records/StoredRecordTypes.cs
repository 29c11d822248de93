using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Records;

namespace Sudoku.Core;

/// <summary>Every class the save files hold, declared to the record text before any of the game's code runs.</summary>
internal static class StoredRecordTypes
{
    // The one hook that runs before any code of the game, in the app and in every test alike.
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own records must be declared before the first one is read or written.")]
    [ModuleInitializer]
    internal static void Declare()
    {
        RecordTypes.Declare<Profile>();
        RecordTypes.Declare<PlayerConfig>();
        RecordTypes.Declare<LevelProfile>();
        RecordTypes.Declare<QuestProfile>();
        RecordTypes.Declare<Quest>();
        RecordTypes.Declare<QuestCondition_Flash>();
        RecordTypes.Declare<QuestCondition_Share>();
        RecordTypes.Declare<QuestCondition_Hidden>();
        RecordTypes.Declare<QuestCondition_Hint>();
        RecordTypes.Declare<QuestCondition_Levels>();
        RecordTypes.Declare<QuestCondition_Play>();
        RecordTypes.Declare<QuestCondition_SuperFlash>();
        RecordTypes.Declare<QuestCondition_Rush>();
        RecordTypes.Declare<QuestCondition_Shop>();
        RecordTypes.Declare<QuestCondition_Tile>();
        RecordTypes.Declare<QuestCondition_Money>();
        RecordTypes.Declare<QuestCondition_Stars>();
        RecordTypes.Declare<QuestCondition_KillEnemies>();
        RecordTypes.Declare<QuestCondition_HasSwordEquipped>();
        RecordTypes.Declare<LevelSession>();
        RecordTypes.Declare<LevelParameters>();
        RecordTypes.Declare<SquareValues>();
        RecordTypes.Declare<Remake>();
        RecordTypes.Declare<TimeState>();
    }
}
