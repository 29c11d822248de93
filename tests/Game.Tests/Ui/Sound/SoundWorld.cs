using Engine;
using Sudoku.Core;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.Ui.Sound;

/// <summary>
/// A sound system on the headless host: silent output that still plays clips for their length on
/// the fixed-step clock, a seeded random source, and a store of code-made clips.
/// </summary>
internal sealed class SoundWorld : IDisposable
{
    public SoundWorld(IEnumerable<SoundParity>? sounds = null, int authoredChildren = 0, Action<SoundSystem>? configure = null)
    {
        var game = new GameDefinition
        {
            Title = "Sound tests",
            Scenes = new SceneCatalogue().Add("Test", scene =>
            {
                var root = scene.CreateRoot("SoundSystem");
                for (int n = 0; n < authoredChildren; n++)
                {
                    var child = root.AddChild("Authored" + n);
                    child.AddComponent<AudioEmitter>(e => e.Bus = "Authored");
                    Authored.Add(child);
                }
                var store = new SoundStoreSettings();
                store.Sounds!.AddRange(sounds ?? []);
                root.AddComponent<SoundStore>(s => s.SoundStoreSettings_Object = store);
                System = root.AddComponent<SoundSystem>(s => configure?.Invoke(s));
            }),
            FirstScene = "Test",
            Setup = world => world.OnReset(RunState.Reset),
        };
        Host = HeadlessHost.InTemporaryFolder(game, prefix: "sudoku-sound");
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }
    public SoundSystem System { get; private set; } = null!;

    /// <summary>The children the scene gave the system's object before its set-up ran.</summary>
    public List<Node> Authored { get; } = new();
    public IReadOnlyList<string> Started => Host.Audio.Started;

    public static AudioClip Clip(string name, float seconds) => new(name, seconds);

    public static SoundParity Entry(string alias, AudioClip clip, float volume = 1f, QueueBehaviour queue = QueueBehaviour.Use_Default) =>
        new() { Alias = alias, clip = clip, useDefaults = false, volume = volume, pitch = 1f, queue = queue };

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
