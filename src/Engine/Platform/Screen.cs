namespace Engine;

/// <summary>The window's size in pixels, its dots per inch (72 when unknown) and the kind of renderer that draws it.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public float Dpi { get; set; } = 72f;

    /// <summary>What draws the window, as the host found it; a hardware renderer when the host cannot tell.</summary>
    public RendererKind Renderer { get; set; } = RendererKind.Hardware;

    /// <summary>Rotation permissions; kept for the game's screen watcher, inert on a desktop.</summary>
    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; }
    public bool AutorotateToLandscapeLeft { get; set; }
    public bool AutorotateToLandscapeRight { get; set; }

    public event Action<int, int>? Resized;

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        Resized?.Invoke(Width, Height);
    }
}
