using Bench.Board;
using Sudoku.UI.Sound;

namespace Bench.Sound;

/// <summary>Choosing a channel and starting an effect on it, with every channel busy.</summary>
internal sealed class ChannelStart : IBenchmark
{
    private LevelOnHost? _level;
    private SoundSystem? _sounds;

    public string Name => "sound-start";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(0.1);

    public void Setup()
    {
        _level = new LevelOnHost();
        _sounds = SoundSystem.i ?? throw new InvalidOperationException("No sound system.");
    }

    public void Run() => _sounds!.PlayClipAlias("win");

    public void Dispose() => _level?.Host.Dispose();
}
