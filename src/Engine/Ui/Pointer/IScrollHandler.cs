using System.Numerics;

namespace Engine;

/// <summary>Told when the mouse wheel turns over its node (or a child without a handler of its own).</summary>
public interface IScrollHandler
{
    /// <summary><paramref name="notches"/>: wheel steps this frame; y positive turns away from the player, x positive tilts right.</summary>
    void OnScroll(Vector2 notches);
}
