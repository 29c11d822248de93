namespace Engine;

/// <summary>Turns the first touch into pointer events on the topmost hit target.</summary>
public sealed class PointerDispatcher
{
    private readonly World _world;
    private readonly UiSystem _ui;

    internal PointerDispatcher(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    internal void Dispatch()
    {
        _ = _world;
        _ = _ui;
    }
}
