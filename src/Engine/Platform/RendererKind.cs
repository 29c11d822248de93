namespace Engine;

/// <summary>What draws the window's pixels.</summary>
public enum RendererKind
{
    /// <summary>A graphics card: a redrawn frame costs the game next to nothing.</summary>
    Hardware,

    /// <summary>A rasteriser on the CPU: every redrawn pixel costs the game's own time.</summary>
    Software,
}
