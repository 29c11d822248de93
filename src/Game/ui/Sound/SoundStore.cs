using Engine;
using Sudoku.Core;

namespace Sudoku.UI.Sound;

/// <summary>Finds clips by alias in the store's settings; every play draws one of the alias's entries anew.</summary>
public sealed class SoundStore : Component
{
    public SoundStoreSettings? SoundStoreSettings_Object;
    private SoundStoreSettings? _settings;

    public List<SoundParity>? Sounds => Settings?.Sounds;

    public List<MusicParity>? Musics => Settings?.Musics;

    private SoundStoreSettings? Settings => _settings ??= SoundStoreSettings_Object;

    protected override bool WantsFrameSteps => false;

    protected override void Awake() => _settings = SoundStoreSettings_Object;

    /// <summary>The entries of exactly this alias (case-sensitive), in list order; null when there are none.</summary>
    public List<SoundParity>? GetAllAlias(string alias) => Matching(Sounds, alias, "El Store de Sonidos esta vacío!");

    public SoundParity? GetAlias(string alias) => GetAllAlias(alias) is { } all ? MusicExtensions.RandomItem(all) : null;

    public List<MusicParity>? GetAllMusicAlias(string alias) => Matching(Musics, alias, "El Store de Música esta vacío!");

    public MusicParity? GetMusicAlias(string alias) => GetAllMusicAlias(alias) is { } all ? MusicExtensions.RandomItem(all) : null;

    private List<T>? Matching<T>(List<T>? entries, string alias, string emptyWarning) where T : SoundParity
    {
        if (entries is not { Count: > 0 })
        {
            if (SoundSystem.debug)
            {
                World.Log.Warning(emptyWarning);
            }
            return null;
        }
        var found = entries.FindAll(e => e != null && string.Equals(e.Alias, alias, StringComparison.Ordinal));
        return found.Count > 0 ? found : null;
    }
}
