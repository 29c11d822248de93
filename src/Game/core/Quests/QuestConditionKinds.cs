/*
 * Gives each quest condition kind its own type and, for those that count something, a field that
 * holds the count beside what QuestCondition provides. The Rush kind alone converts its data: its
 * win times are used as dates and pass through a list of longs when the record is written or read.
 */
using Engine.Records;

namespace Sudoku.Core;

// The stored shape of each condition kind; their rules live with the quest manager.

public sealed partial class QuestCondition_Levels : QuestCondition
{
    public int CurrentProgress;
}

public sealed partial class QuestCondition_Tile : QuestCondition
{
}

public sealed partial class QuestCondition_Hint : QuestCondition
{
    public int Current;
}

public sealed partial class QuestCondition_Share : QuestCondition
{
}

public sealed partial class QuestCondition_Shop : QuestCondition
{
}

public sealed partial class QuestCondition_Play : QuestCondition
{
    public int CurrentProgress;
    /// <summary>
    /// -1 matches no real day of the year, as those run from 1 to 366.
    /// </summary>
    public int LastDayOfTheYearPlayed = -1;
}

public sealed partial class QuestCondition_Flash : QuestCondition
{
    public int CurrentProgress;
}

public sealed partial class QuestCondition_SuperFlash : QuestCondition
{
    public int CurrentProgress;
}

public sealed partial class QuestCondition_Hidden : QuestCondition
{
    public int CurrentProgress;
}

public sealed partial class QuestCondition_Money : QuestCondition
{
}

public sealed partial class QuestCondition_Stars : QuestCondition
{
}

public sealed partial class QuestCondition_KillEnemies : QuestCondition
{
    public int progress;
}

public sealed partial class QuestCondition_HasSwordEquipped : QuestCondition
{
}

/// <summary>Counts wins within a day; the win times are stored in their binary date form.</summary>
public sealed partial class QuestCondition_Rush : QuestCondition, IRecordHooks
{
    [Stored] private List<long>? _horasLong;
    private List<DateTime>? _horaDeNivelesPasados;

    /// <summary>
    /// The list is created on first use, so callers can add to it directly and writing never meets
    /// a null.
    /// </summary>
    public List<DateTime> HoraDeNivelesPasados
    {
        get => _horaDeNivelesPasados ??= [];
        set => _horaDeNivelesPasados = value;
    }

    public void OnBeforeSerialize() => _horasLong = HoraDeNivelesPasados.Select(BinaryDate.ToBinary).ToList();

    /// <summary>
    /// Builds a new list, replacing the one held before; a record without stored times gives an
    /// empty list.
    /// </summary>
    public void OnAfterDeserialize() => _horaDeNivelesPasados = _horasLong?.Select(BinaryDate.FromBinary).ToList() ?? [];

    void IRecordHooks.BeforeWrite() => OnBeforeSerialize();

    void IRecordHooks.AfterRead() => OnAfterDeserialize();
}
