using Sudoku.Services.Bridge;

namespace Sudoku.Tests.Services.Bridge;

/// <summary>An SDK double: records every call and answers advertisements as the test scripts them.</summary>
internal sealed class ScriptedSdk : IAdEventSdk
{
    public readonly List<int> Ads = new();
    public readonly List<(string Name, string Parameter)> FirstBackEnd = new();
    public readonly List<string> SecondBackEnd = new();
    public readonly List<Action<bool>> PendingAds = new();
    public int Banners;
    public int Initialized;

    /// <summary>When set, every advertisement answers at once with this flag; otherwise it waits in <see cref="PendingAds"/>.</summary>
    public bool? Answer = true;

    public void Initialize() => Initialized++;

    public void PlayAd(int position, Action<bool> completed)
    {
        Ads.Add(position);
        if (Answer is { } answer)
        {
            completed(answer);
        }
        else
        {
            PendingAds.Add(completed);
        }
    }

    public void ShowBanner(string? argbBackground, bool atBottom, Action? shown) => Banners++;

    public void SendEvent(string name, string parameter) => FirstBackEnd.Add((name, parameter));

    public void SendEvent(string name) => SecondBackEnd.Add(name);
}
