
using Sudoku.Game.Board;
namespace Bench.Board;

/// <summary>One digit from the pad into the selected cell: the edit routine with its full repaint, error check and win check.</summary>
internal sealed class BoardDigitEntry : IBenchmark
{
    private LevelOnHost _level = null!;
    private NumberGrid[] _keys = [];
    private int _next;

    public string Name => "board-digit";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(1);

    public void Setup()
    {
        _level = new LevelOnHost();
        var session = _level.Controller.currentSession!;
        int empty = session.SquareValuesList!.FindIndex(c => BoardValues.IsEmpty(c.Value));
        _level.View.GridGOArray[empty].CreateColorHelper();
        string solution = session.SquareValuesList[empty].RealValue;
        _keys = _level.Host.World.FindAll<NumberGrid>().Where(k => k.number.ToString() != solution).ToArray();
    }

    public void Run()
    {
        _level.Controller.currentSession!.Errors = 0;
        _keys[_next++ % _keys.Length].ChangeNumber();
    }

    public void Dispose() => _level.Host.Dispose();
}
