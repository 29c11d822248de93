namespace Sudoku.Services.Bridge;

/// <summary>An SDK that does nothing and never answers: what the bridge uses when no bridge object exists.</summary>
public sealed class SilentAdEventSdk : IAdEventSdk
{
    public void Initialize()
    {
    }

    public void PlayAd(int position, Action<bool> completed)
    {
    }

    public void ShowBanner(string? argbBackground, bool atBottom, Action? shown)
    {
    }

    public void SendEvent(string name, string parameter)
    {
    }

    public void SendEvent(string name)
    {
    }
}
