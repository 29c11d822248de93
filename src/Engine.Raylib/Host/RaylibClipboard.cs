using Raylib_cs;

namespace Engine.RaylibBackend.Host;

/// <summary>The window system's clipboard (text only: Raylib has no image clipboard on Linux).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public string? GetText() => Raylib.GetClipboardText_();
}
