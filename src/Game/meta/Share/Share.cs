using Engine;
using Sudoku.Services.Share;

namespace Sudoku.Meta;

public abstract class Share_Template : Component
{
}

/// <summary>
/// The share button: finishes the share tutorial when it shows (the screenshot then waits for its
/// exit, so the picture holds the board without the veil), takes a screenshot and shares it. One
/// share at a time; a saved share counts for SHARE quests.
/// </summary>
public sealed class Share : Share_Template
{
    private ScreenshotShare? _service;

    /// <summary>A share is under way: from the press until its picture is saved or dropped.</summary>
    public bool Pending { get; private set; }

    public void ClickShareButton()
    {
        if (ScreenshotShare.i == null || Pending)
        {
            return;
        }
        Pending = true;
        if (Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true } tutorial)
        {
            tutorial.FinishTutorial(TakeScreenshot);
            return;
        }
        TakeScreenshot();
    }

    public void TakeScreenshot()
    {
        _service = ScreenshotShare.i;
        if (_service == null)
        {
            Pending = false;
            return;
        }
        _service.ScreenshotTaken += AfterTakingScreenshot;
        _service.TakeScreenshot();
    }

    public void AfterTakingScreenshot(CapturedFrame? image)
    {
        if (_service == null)
        {
            return;
        }
        _service.ScreenshotTaken -= AfterTakingScreenshot;
        if (!_service.IsScreenshotAvailable)
        {
            Pending = false;
            return;
        }
        _service.ShareFinished += Shared;
        _service.Share(_service.ShareText, false, false);
    }

    private void Shared(bool saved)
    {
        _service!.ShareFinished -= Shared;
        Pending = false;
        if (saved)
        {
            QuestManager.i?.ValidateAllConditions("SHARE");
        }
    }

    protected override void OnDestroy()
    {
        if (_service != null)
        {
            _service.ScreenshotTaken -= AfterTakingScreenshot;
            _service.ShareFinished -= Shared;
        }
    }
}
