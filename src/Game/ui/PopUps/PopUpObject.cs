/*
 * Shows one preset at a time on a panel that is reused. Show stores the preset, picks the button
 * row, fills the texts and starts the opening animation; a button handler then passes the answer
 * to the preset's callback and calls Close, which plays the closing animation before Destroy hides
 * the panel. The active state of MainPanel is what marks the panel as taken, so a closing panel
 * stays taken until it is hidden. Two timed routines, one for unblocking the buttons and one for
 * hiding, are stopped whenever Show or Close makes them out of date.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.UI.PopUps;

/// <summary>
/// One pooled standard pop-up panel: lays itself out for a preset, blocks input behind it, can stop
/// game time, animates in and out, keeps its buttons blocked while animating and answers once.
/// </summary>
public sealed class PopUpObject : Component, IModalCard
{
    /// <summary>
    /// Resuming sets this constant; the step in force before the stop is not remembered.
    /// </summary>
    public const float ResumedFixedStep = 0.02f;

    public Node? MainPanel;
    public Node? BackgroundPanel;
    public Node? YesNoPanel;
    public Node? OkPanel;
    public Label? _OkText;
    public Label? _YesText;
    public Label? _NoText;
    public Node? _TitlePanel;
    public Label? _TitleText;
    public Node? _ContentPanel;
    public Label? _ContentText;
    public Image? _ContentImage;
    public Animator? Animator;
    public string AnimatorControlBool = "";
    public string OpeningStateName = "";
    public string ClosingStateName = "";
    /// <summary>
    /// Read by the button handlers but not by the back key. False while an opening or closing
    /// animation runs; hiding the panel does not set it back, the next Show does.
    /// </summary>
    public bool ButtonsActive = true;
    public PopUpPreset? myConfig;
    public float openingTime;
    /// <summary>
    /// Stays 0 until GetTimesFromAnimator has found a clip with the closing name.
    /// </summary>
    public float closingTime;

    private RoutineHandle? _reenable;
    private RoutineHandle? _hide;
    /// <summary>
    /// True from Close until the panel is hidden; it keeps a second Close from starting another
    /// wait and makes IsUp false while InUse is still true.
    /// </summary>
    private bool _closing;

    public bool InUse => MainPanel is { IsAlive: true, ActiveSelf: true };

    /// <summary>Shown and not closing: while it is the top-most pop-up, the back key is its own.</summary>
    public bool IsUp => InUse && !_closing;

    public void Show(PopUpPreset pc)
    {
        // A preset without a handler is refused before anything changes, so the panel stays free.
        if (pc.ResponseCallback == null)
        {
            World.Log.Warning("PopUp ignorado al no tener respuesta");
            return;
        }
        // A hide still pending from an earlier Close would otherwise switch off the panel just
        // shown.
        StopRoutine(_hide);
        _hide = null;
        _closing = false;
        myConfig = pc;
        MainPanel?.SetActive(true);
        // Must come before FillTexts, which fills only the labels of the button row that is
        // active.
        ChoseType();
        FillTexts(pc.AutoTranslate);
        BackgroundPanel?.SetActive(!pc.ClickThrough);
        if (pc.StopTime)
        {
            StopTime(false);
        }
        StopRoutine(_reenable);
        _reenable = null;
        // Buttons are blocked only when both state names are set; with no clip of the opening name
        // the wait is 0 seconds.
        if (Animator != null && OpeningStateName.Length > 0 && ClosingStateName.Length > 0)
        {
            GetTimesFromAnimator();
            DisableButtons();
            _reenable = StartRoutine(ReenableButonsAfter(openingTime));
        }
        else
        {
            EnableButtons();
        }
        if (Animator != null && AnimatorControlBool.Length > 0)
        {
            Animator.SetBool(AnimatorControlBool, true);
        }
    }

    public void ButtonOK()
    {
        if (!ButtonsActive)
        {
            return;
        }
        // Answers while the panel is still in use, so a standard pop-up shown from inside the
        // callback is given another panel.
        fireResponse(PopUpResponse.Ok);
        Close();
    }

    public void ButtonYes()
    {
        if (!ButtonsActive)
        {
            return;
        }
        PageEvents.Send(false, "Game", "OnClickScoringButton_Yes", "1");
        fireResponse(PopUpResponse.Yes);
        Close();
    }

    public void ButtonNo()
    {
        if (!ButtonsActive)
        {
            return;
        }
        PageEvents.Send(false, "Game", "OnClickScoringButton_No", "1");
        fireResponse(PopUpResponse.No);
        Close();
    }

    public void ButtonOutside()
    {
        World.Log.Info("estoy llamando a button ouside");
        if (ButtonsActive && myConfig is { ClickOutsideCloses: true })
        {
            fireResponse(PopUpResponse.ClickOutside);
            Close();
        }
    }

    internal void ChoseType()
    {
        // Anything but the yes/no type, a missing preset included, gets the OK row.
        bool ok = myConfig?.Type != PopUpType.YesNoPanel;
        OkPanel?.SetActive(ok);
        YesNoPanel?.SetActive(!ok);
    }

    internal void FillTexts(bool translate)
    {
        if (myConfig == null)
        {
            return;
        }
        string Text(string s) => translate ? Localization.TranslateNoError(s) : s;

        bool hasTitle = myConfig.TitleText.Length > 0;
        _TitlePanel?.SetActive(hasTitle);
        if (hasTitle)
        {
            SetText(_TitleText, Text(myConfig.TitleText));
        }

        bool hasText = myConfig.ContentText.Length > 0;
        bool hasImage = !string.IsNullOrEmpty(myConfig.ContentImage);
        // The content part goes only when both text and image are missing; with one of them, just
        // the other is hidden.
        _ContentPanel?.SetActive(hasText || hasImage);
        if (hasText || hasImage)
        {
            _ContentText?.Node.SetActive(hasText);
            if (hasText)
            {
                SetText(_ContentText, Text(myConfig.ContentText));
            }
            _ContentImage?.Node.SetActive(hasImage);
            if (hasImage && _ContentImage != null)
            {
                _ContentImage.Sprite = myConfig.ContentImage;
            }
        }

        if (OkPanel is { ActiveSelf: true })
        {
            SetText(_OkText, Text(myConfig.OkText));
        }
        if (YesNoPanel is { ActiveSelf: true })
        {
            SetText(_YesText, Text(myConfig.YesText));
            SetText(_NoText, Text(myConfig.NoText));
        }
    }

    internal void GetTimesFromAnimator()
    {
        openingTime = 0f;
        closingTime = 0f;
        if (Animator == null)
        {
            return;
        }
        // The loop runs to the end, so of two clips with the same name the later one's length
        // counts.
        foreach (var clip in Animator.Clips)
        {
            if (clip.Name == OpeningStateName)
            {
                openingTime = clip.Length;
            }
            if (clip.Name == ClosingStateName)
            {
                closingTime = clip.Length;
            }
        }
    }

    /// <summary>Closes without an answer; does nothing while already closing.</summary>
    internal void Close()
    {
        if (_closing || !InUse)
        {
            return;
        }
        _closing = true;
        // The back key can close a panel that is still opening; the pending routine would then
        // unblock the buttons in the middle of closing.
        StopRoutine(_reenable);
        _reenable = null;
        if (myConfig is { StopTime: true })
        {
            StopTime(true);
        }
        // With no animation to wait for, the panel is hidden in this same call.
        if (Animator == null || AnimatorControlBool.Length == 0)
        {
            Destroy();
            return;
        }
        Animator.SetBool(AnimatorControlBool, false);
        DisableButtons();
        _hide = StartRoutine(WaitForDestroy(closingTime));
    }

    /// <summary>The back key closes the panel without an answer, also while its buttons are blocked, unless the preset keeps it out.</summary>
    public void OnAndroidBackPress()
    {
        if (myConfig is not { DisableBackButton: true })
        {
            Close();
        }
    }

    /// <summary>Hides the panel; instances are never destroyed, only freed.</summary>
    internal new void Destroy()
    {
        // Once MainPanel is off, InUse is false and the pool may hand this panel out again.
        _closing = false;
        _hide = null;
        MainPanel?.SetActive(false);
    }

    internal void fireResponse(PopUpResponse answer)
    {
        var callback = myConfig?.ResponseCallback;
        if (callback == null)
        {
            return;
        }
        // Cleared before the call: a second answer finds no handler, and a handler the callback
        // sets on this same preset by showing it again is kept.
        myConfig!.ResponseCallback = null;
        callback(answer);
    }

    internal IEnumerator<Wait> ReenableButonsAfter(float seconds)
    {
        // Counts real time, because a preset with StopTime has set the time scale to 0 by now.
        yield return Wait.RealSeconds(seconds);
        _reenable = null;
        EnableButtons();
    }

    internal IEnumerator<Wait> WaitForDestroy(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Destroy();
    }

    /// <summary>
    /// The argument is the opposite of the name: false stops time, true sets it running at scale 1.
    /// </summary>
    internal void StopTime(bool resume)
    {
        World.Time.TimeScale = resume ? 1f : 0f;
        World.Time.FixedDeltaTime = resume ? ResumedFixedStep : 0f;
    }

    internal void DisableButtons() => ButtonsActive = false;

    internal void EnableButtons() => ButtonsActive = true;

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
