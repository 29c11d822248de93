namespace Engine;

/// <summary>The desktop's clipboard, text only.</summary>
public interface IClipboard
{
    void SetText(string text);
    string? GetText();
}

/// <summary>A clipboard of this run only; the headless host and tests use it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;

    public void SetText(string text) => _text = text;

    public string? GetText() => _text;
}
