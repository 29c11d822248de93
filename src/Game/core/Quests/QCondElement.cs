namespace Sudoku.Core;

/// <summary>A group of conditions with the first of them standing for the group.</summary>
public sealed class QCondElement<T>
    where T : QuestCondition
{
    public T? type;
    public List<T> list;

    public QCondElement(List<T> conditions)
    {
        type = conditions.Count > 0 ? conditions[0] : null;
        list = new List<T>(conditions);
    }
}
