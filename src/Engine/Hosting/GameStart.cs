namespace Engine;

/// <summary>The start-up and end steps every host shares: one world per run, made current, set up, first scene loaded.</summary>
internal static class GameStart
{
    /// <param name="beforeCurrent">Wires the host's own services to the new world before it becomes current.</param>
    public static World Open(GameDefinition game, PlatformServices platform, Action<World>? beforeCurrent = null)
    {
        var world = new World(game.Scenes, platform);
        beforeCurrent?.Invoke(world);
        world.MakeCurrent();
        try
        {
            game.Setup?.Invoke(world);
            world.Scenes.LoadScene(game.FirstScene);
            return world;
        }
        catch
        {
            Close(world);
            throw;
        }
    }

    public static void Close(World world)
    {
        world.Shutdown();
        world.ClearIfCurrent();
    }
}
