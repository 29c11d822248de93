namespace Sudoku.Services.Bridge;

/// <summary>The advertising and event SDK as the game uses it. Every callback arrives on the main thread.</summary>
public interface IAdEventSdk
{
    void Initialize();

    /// <summary>Shows the advertisement of a numbered position and reports once whether it completed.</summary>
    void PlayAd(int position, Action<bool> completed);

    /// <summary>Shows the banner; <paramref name="argbBackground"/> is "#AARRGGBB" or null for none.</summary>
    void ShowBanner(string? argbBackground, bool atBottom, Action? shown);

    /// <summary>An event with one text parameter to the first analytics back end.</summary>
    void SendEvent(string name, string parameter);

    /// <summary>An event with a name only to the second analytics back end.</summary>
    void SendEvent(string name);
}
