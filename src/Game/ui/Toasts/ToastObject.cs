using Engine;
using Sudoku.UI.PopUps;

namespace Sudoku.UI.Toasts;

/// <summary>
/// One pooled toast: shows a text over the screen for <see cref="MaxDuration"/> seconds of real time,
/// renews on a new show while it is up, and hides through its animator's hiding clip. It is never drawn
/// under a card (<see cref="CardLayers"/>): while one is up over the toasts it waits out of sight.
/// </summary>
public sealed class ToastObject : Component
{
    // The space kept free at the sides of a line, beyond the layout's padding.
    private const float LineMargin = 100f;

    public Node? MainPanel;
    public Label? MainText;
    public HorizontalLayoutGroup? HorizontalLayout;
    public float MaxDuration = 3f;
    public Animator? animator;
    public string AnimControlBool = "";
    public string AnimShownState = "";
    public bool OldCalculations;
    public Action? OnFinished;
    public float screenWidth;
    public string oldText = "";
    public float _timer;
    public bool _waiting;

    // Set while the hiding clip runs; a renew clears it, so the clip's late end event closes nothing.
    private bool _hiding;

    // Set while a card over the toasts hides this toast: it stays in use, out of sight.
    private bool _held;

    // Whether the toast stands shown on screen, not held behind a card.
    private bool _onScreen;

    // Whether the latest show or renew has been seen: its display time counts from then on.
    private bool _seen;

    public bool InUse => MainPanel is { ActiveSelf: true } || _held;

    /// <summary>How many texts have been shown or renewed on this toast: tells one show from any later one.</summary>
    public int Shows { get; private set; }

    protected override bool WantsFrameSteps => false;

    /// <summary>
    /// Shows the text. A toast is never drawn under a card: shown while one is up, it waits out of sight
    /// and its display time starts once the card is gone.
    /// </summary>
    public void Show(string toastText)
    {
        Shows++;
        _hiding = false;
        _onScreen = false;
        _seen = false;
        LayOut(toastText);
        StartRoutine(Display());
    }

    public void Renew(string toastText)
    {
        Shows++;
        _timer = 0f;
        _seen = false;
        if (!_held)
        {
            SetShown(true);
            if (animator != null && AnimShownState.Length > 0 && !animator.IsInState(AnimShownState))
            {
                animator.Play(AnimShownState);
            }
        }
        if (_waiting)
        {
            FollowCards();
        }
        else
        {
            StartRoutine(Display());
        }
        if (toastText != oldText)
        {
            LayOut(toastText);
        }
    }

    /// <summary>Ends the display at once: the toast hides now (through its hiding clip, when it has an animator and is on screen).</summary>
    public void Skip()
    {
        StopAllRoutines();
        _waiting = false;
        Hide();
    }

    /// <summary>The event at the end of the hiding clip.</summary>
    public void AnimationFinished()
    {
        if (_hiding)
        {
            CloseToast();
        }
    }

    public void CloseToast()
    {
        _hiding = false;
        _held = false;
        _onScreen = false;
        if (MainPanel is { ActiveSelf: true })
        {
            MainPanel.SetActive(false);
        }
        var finished = OnFinished;
        OnFinished = null;
        finished?.Invoke();
    }

    /// <summary>Keeps the toast out of sight while a card is over it, and times its display once it has been seen.</summary>
    private IEnumerator<Wait> Display()
    {
        _timer = 0f;
        _waiting = true;
        while (true)
        {
            FollowCards();
            if (MaxDuration > 0f && _timer >= MaxDuration)
            {
                break;
            }
            yield return Wait.NextFrame;
            if (_seen)
            {
                _timer += Time.UnscaledDeltaTime;
            }
        }
        _waiting = false;
        Hide();
    }

    private void FollowCards()
    {
        if (CardLayers.AnyUpOver(World, Node))
        {
            if (!_held)
            {
                _held = true;
                _onScreen = false;
                MainPanel?.SetActive(false);
                SetShown(false);
            }
            return;
        }
        _seen = true;
        if (!_onScreen)
        {
            _held = false;
            _onScreen = true;
            MainPanel?.SetActive(true);
            SetShown(true);
        }
    }

    private void Hide()
    {
        if (animator == null || !_onScreen)
        {
            CloseToast();
            return;
        }
        _hiding = true;
        animator.SetBool(AnimControlBool, false);
    }

    private void SetShown(bool shown)
    {
        _hiding = false;
        animator?.SetBool(AnimControlBool, shown);
    }

    private void LayOut(string text)
    {
        if (MainText == null)
        {
            return;
        }
        if (OldCalculations)
        {
            screenWidth = World.Screen.Width;
            oldText = text;
            MainText.Text = ToastLineBreaks.BreakByWords(text, screenWidth, LaidOutWidth);
            return;
        }
        var label = MainText;
        var metrics = World.Platform.TextMetrics;
        MainText.Text = ToastLineBreaks.Break(text, LineWidth(), c => metrics.Advance(c, label.FontStyle, label.FontSize));
    }

    private float LineWidth()
    {
        var canvas = MainPanel?.Get<Canvas>() ?? MainPanel?.GetInParents<Canvas>();
        float width = canvas != null ? MathF.Floor(canvas.Scaler.ReferenceResolution.X) : World.Screen.Width;
        return width - (HorizontalLayout?.Padding.Left ?? 0f) - (HorizontalLayout?.Padding.Right ?? 0f) - LineMargin;
    }

    /// <summary>The width the layout would give the text's rectangle, in screen pixels.</summary>
    private float LaidOutWidth(string text)
    {
        float scale = (MainPanel?.GetInParents<Canvas>()?.ScaleFactor) ?? 1f;
        float padding = (HorizontalLayout?.Padding.Left ?? 0f) + (HorizontalLayout?.Padding.Right ?? 0f);
        var lines = TextLayout.Lay(text, MainText!.FontStyle, MainText.FontSize, World.Platform.TextMetrics, null);
        return (lines.Max(l => l.Width) + padding) * scale;
    }
}
