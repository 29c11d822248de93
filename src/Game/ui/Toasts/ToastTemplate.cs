/*
 * Builds the default toast in code and registers it as a template for Toast to make instances
 * from. Build lays out the panel and label, hands them to a ToastObject and attaches an animator
 * whose controller has one flag. ToastObject drives that flag: true fades the panel in, false
 * fades it out, and the event at the end of the fade-out calls back into ToastObject to close it.
 */
using System.Numerics;
using Engine;
using Sudoku.UI.Buttons;
using Sudoku.UI.Widgets;

namespace Sudoku.UI.Toasts;

/// <summary>
/// The default toast: a dark rounded pill near the bottom of the screen with white text, above the
/// pop-ups and below the loading overlay. It fades in when shown and fades out before it closes.
/// </summary>
public static class ToastTemplate
{
    public const int SortingOrder = 500;
    public const string ShownFlag = "shown";
    public const string ShowClip = "ToastShow";
    public const string HideClip = "ToastHide";
    public const float FadeIn = 0.2f;
    public const float FadeOut = 0.3f;
    public static readonly Color Pill = Palette.ToastPill;

    public static void EnsureRegistered(Resources resources)
    {
        // A template that already loads from this path is kept, and repeated calls register
        // nothing new.
        if (resources.LoadTemplate(ToastPrefab.DefaultTemplatePath) == null)
        {
            resources.RegisterTemplate(ToastPrefab.DefaultTemplatePath, Build);
        }
    }

    public static Node Build()
    {
        var root = new Node("ToastObject");
        UiKit.ScreenCanvas(root, SortingOrder);
        var toast = root.AddComponent<ToastObject>();

        var main = UiKit.Placed(root, "MainPanel", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 240f));
        // Lets touches pass through to whatever lies under the toast.
        main.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        main.AddComponent<AnimatedGroupAlpha>();
        var pill = UiKit.Fill(main, Pill, 56f);
        pill.RaycastTarget = false;
        var layout = main.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new Padding(56f, 56f, 30f, 30f);
            g.ChildAlignment = Alignment.Center;
            g.ControlChildWidth = true;
            g.ControlChildHeight = true;
        });
        main.AddComponent<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });
        var text = UiKit.Text(UiKit.Child(main, "Text"), "", 44f, FontStyle.SemiBold, Color.White, Alignment.Center);
        // ToastObject puts the line breaks into the text itself; wrapping here could break the
        // lines a second time.
        text.WordWrap = false;
        text.RaycastTarget = false;

        toast.MainPanel = main;
        toast.MainText = text;
        toast.HorizontalLayout = layout;
        toast.animator = root.AddComponent<Animator>(a =>
        {
            // Matches the unscaled time ToastObject counts its display in, so a toast also fades
            // and closes while game time is stopped.
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            a.Controller = Controller();
        });
        // Both names have to match the controller below: the flag starts the fades, and the state
        // name lets a renew replay the fade-in when the animator has left it.
        toast.AnimControlBool = ShownFlag;
        toast.AnimShownState = ShowClip;
        // An active panel counts as in use, so a new instance has to start inactive to be taken as
        // free.
        main.SetActive(false);
        return root;
    }

    private static AnimatorController Controller()
    {
        // The clips address the panel by its node name under the animator's root, so renaming the
        // node in Build means renaming it here.
        var show = new AnimationClip(ShowClip, FadeIn).Animate("MainPanel", AnimatedProperty.Alpha, 0f, 1f, Curve.EaseOut);
        // The event sits at the clip's very end, 0.3 seconds in. It is what closes a toast hidden
        // by animation; without it the panel would stay active and the instance in use.
        var hide = new AnimationClip(HideClip, FadeOut)
            .Animate("MainPanel", AnimatedProperty.Alpha, 1f, 0f, Curve.EaseIn)
            .AddEvent(FadeOut, nameof(ToastObject.AnimationFinished));
        var controller = new AnimatorController("Toast").AddBool(ShownFlag);
        controller.AddEmptyState("Hidden");
        controller.AddState(ShowClip, show);
        controller.AddState(HideClip, hide);
        controller.DefaultState = "Hidden";
        controller.FindState("Hidden")!.AddTransition(ShowClip).When(ShownFlag, true);
        controller.FindState(ShowClip)!.AddTransition(HideClip).When(ShownFlag, false);
        // Lets a toast shown again during or after its fade-out go straight back to the fade-in,
        // as there is no way back to the empty state.
        controller.FindState(HideClip)!.AddTransition(ShowClip).When(ShownFlag, true);
        return controller;
    }
}
