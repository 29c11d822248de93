/*
 * Animates a tutorial label, and its back panel when there is one, and reports once when the last
 * animation ends. StartComponent and EndComponent both go through Animate, which gives a shared
 * Countdown one slot for the fade and one for the scale, and adds a slot for each further
 * animation. A slot with nothing to run is closed on the spot, so a missing label or a
 * switched-off effect does not hold the callback back.
 */
using System.Numerics;
using Engine;

namespace Sudoku.Meta;

/// <summary>The explaining text and its back panel: both fade and scale in and out (a label inside its panel scales with it).</summary>
public sealed class TutorialComponent_Label : TutorialComponent
{
    public CanvasGroup? Label_CG;
    public RectTransform? Label_RT;
    public Graphic? BackPanel;
    public RectTransform? BackPanel_RT;
    public float AnimationTime = 0.5f;
    public bool AnimateAlpha = true;
    public bool AnimateScale = true;
    public bool AnimateBackPanel = true;
    public bool LabelIsChild;
    public bool Checked;

    public override float AnimTime => AnimationTime;
    public bool AnimateAlpha_Start => AnimateAlpha;
    public bool AnimateAlpha_End => AnimateAlpha;
    public bool AnimateScale_Start => AnimateScale;
    public bool AnimateScale_End => AnimateScale;

    /// <summary>How many animations the last entry or exit counted (2 with no panel, 3 inside it, 4 beside it).</summary>
    public int LastCount { get; private set; }

    public override void StartComponent(Tutorial parent, Action afterAnimationCallback) =>
        Animate(entering: true, () =>
        {
            ReportStarted();
            afterAnimationCallback();
        });

    public override void EndComponent(Action afterAnimationCallback) =>
        Animate(entering: false, () =>
        {
            ReportEnded();
            afterAnimationCallback();
        });

    private void Animate(bool entering, Action finished)
    {
        // Later steps use the panel without a null check and rely on this flag. The field itself
        // is cleared, so later animations skip the panel too.
        if (BackPanel == null || BackPanel_RT == null)
        {
            AnimateBackPanel = false;
        }
        CheckChild();
        LastCount = 2;
        // The scale slot stays open during the fade branch, so even a fade that ends at once
        // cannot finish the count before the scales are added.
        var countdown = new Countdown(2, finished);
        if (entering ? AnimateAlpha_Start : AnimateAlpha_End)
        {
            if (Label_CG != null)
            {
                FadeGroup(Label_CG, entering, countdown.Done);
            }
            else
            {
                countdown.Done();
            }
            if (AnimateBackPanel)
            {
                Count(countdown);
                FadeGraphic(BackPanel!, entering, countdown.Done);
            }
        }
        else
        {
            countdown.Done();
        }
        if (entering ? AnimateScale_Start : AnimateScale_End)
        {
            if (AnimateBackPanel)
            {
                // A label inside the panel already scales with it: with both at 0.5 the text would
                // show at 0.25.
                if (!LabelIsChild && Label_RT != null)
                {
                    Count(countdown);
                    ScaleRect(Label_RT, entering, countdown.Done);
                }
                ScaleRect(BackPanel_RT!, entering, countdown.Done);
            }
            else if (Label_RT != null)
            {
                ScaleRect(Label_RT, entering, countdown.Done);
            }
            else
            {
                countdown.Done();
            }
        }
        else
        {
            countdown.Done();
        }
    }

    private void Count(Countdown countdown)
    {
        countdown.Add();
        LastCount++;
    }

    /// <summary>
    /// Looks once and keeps the answer, so moving the label later goes unnoticed. Only a direct
    /// child of the panel counts as inside.
    /// </summary>
    private void CheckChild()
    {
        if (Checked)
        {
            return;
        }
        Checked = true;
        var panel = BackPanel?.Node ?? BackPanel_RT?.Node;
        LabelIsChild = panel != null && Label_CG != null && Label_CG.Node.Parent == panel;
    }

    /// <summary>
    /// An entry runs from 0 to the authored value; an exit starts from the current value, so it
    /// does not jump first.
    /// </summary>
    private void FadeGroup(CanvasGroup group, bool entering, Action done) =>
        Fade(group, entering ? 0f : group.Alpha, entering ? AuthoredAlpha(group) : 0f, done);

    private void FadeGraphic(Graphic graphic, bool entering, Action done) =>
        Fade(graphic, entering ? 0f : graphic.Color.A, entering ? AuthoredAlpha(graphic) : 0f, done);

    private void ScaleRect(RectTransform rect, bool entering, Action done) =>
        Scale(rect, entering ? Vector2.Zero : rect.LocalScale, entering ? AuthoredScale(rect) : Vector2.Zero, done);
}
