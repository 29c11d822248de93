namespace Engine;

/// <summary>What a game hands to a host: its scenes, the first one, and its start-up wiring.</summary>
public sealed class GameDefinition
{
    public required string Title { get; init; }
    public required SceneCatalogue Scenes { get; init; }
    public required string FirstScene { get; init; }

    /// <summary>Runs after the world exists and before the first scene loads (register templates, reset class-wide state).</summary>
    public Action<World>? Setup { get; init; }
}
