using Engine;

namespace Sudoku.Tests.Services.Links;

/// <summary>A desktop opener for pages and folders that opens, cannot start a program, or starts one that fails a moment later on another thread.</summary>
public sealed class StandInOpener(StandInOpener.Outcome outcome) : IUrlOpener, IFolderOpener
{
    public enum Outcome
    {
        Opens,
        CannotStart,
        FailsLater,
    }

    public List<string> Asked { get; } = [];

    public bool Open(string target, PlatformLog log, Action<string>? failedLater = null)
    {
        Asked.Add(target);
        if (outcome == Outcome.FailsLater)
        {
            Task.Run(() => failedLater?.Invoke("stand-in opener failed")).Wait();
        }
        return outcome != Outcome.CannotStart;
    }
}
