using Engine;
using Sudoku.UI.Sound;

namespace Sudoku.Meta;

/// <summary>
/// A language button of the settings pop-up. Drags that start on it move the language list (they
/// are handed to the list's scroll view), and the release that ends a drag changes nothing.
/// </summary>
public sealed class DragForwarding : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string PulseState = "pulse";
    public const float DragGuardSeconds = 0.1f;

    /// <summary>While set, drags are neither handed on nor guarded (the game never sets it).</summary>
    public static bool NoDrag;

    public Node? ViewPortGO;
    public SettingController? settingScript;
    public Animator? myTemplateAnimator;
    public Image? myImage;
    public bool Dragging;

    /// <summary>The code of the language this button selects.</summary>
    public string LanguageCode = "";

    /// <summary>The button's click, with the button's language code.</summary>
    public void ChangeLanguage(string lang)
    {
        if (Dragging)
        {
            Dragging = false;
            return;
        }
        if (myTemplateAnimator != null)
        {
            myTemplateAnimator.Speed = 2f;
        }
        SoundSystem.i?.PlayClipAlias(SoundAliases.Click);
        myTemplateAnimator?.Play(PulseState);
        settingScript?.ChangeLanguage(lang);
    }

    void IBeginDragHandler.OnBeginDrag(PointerData data)
    {
        if (!NoDrag)
        {
            Forward<IBeginDragHandler>(h => h.OnBeginDrag(data));
        }
    }

    void IDragHandler.OnDrag(PointerData data)
    {
        if (NoDrag)
        {
            return;
        }
        Dragging = true;
        Forward<IDragHandler>(h => h.OnDrag(data));
    }

    void IEndDragHandler.OnEndDrag(PointerData data)
    {
        if (NoDrag)
        {
            return;
        }
        Forward<IEndDragHandler>(h => h.OnEndDrag(data));
        Invoke(() => Dragging = false, DragGuardSeconds);
    }

    private void Forward<THandler>(Action<THandler> send) where THandler : class
    {
        if (ViewPortGO is not { IsAlive: true } viewport)
        {
            return;
        }
        foreach (var component in viewport.Components)
        {
            if (component is THandler handler && component.IsActiveAndEnabled)
            {
                send(handler);
            }
        }
    }
}
