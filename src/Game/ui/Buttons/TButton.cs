/*
 * Funnels the three pointer callbacks into Pressed, which starts up to three independent things:
 * the event routine, the press animation and the sound. Each has its own delay and its own
 * switches per press type, so feedback can come before or after the event. While not interactable,
 * no event is raised and only the disabled animation and sound can run. The delays run as routines
 * on this component, so they need an active node. Setting Interactable also re-skins the image
 * through ChangeImageProperties.
 */
using Engine;
using Sudoku.UI.Sound;
using Sudoku.UI.Widgets;

namespace Sudoku.UI.Buttons;

/// <summary>
/// The game's button: raises its click, down and up events after per-event delays in real time,
/// plays a press animation and a sound (other ones while not interactable) and re-skins its image
/// when its interactable state changes.
/// </summary>
public sealed class TButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public float waitTime_click;
    public float waitTime_down;
    public float waitTime_up;
    public Animator? myAnimator;
    public string animation_state_name = "pulse";
    public bool Animate_OnClick;
    /// <summary>
    /// By default animation and sound both start on the down press, not on the click, so feedback
    /// does not wait for the click event.
    /// </summary>
    public bool Animate_OnDown = true;
    public bool Animate_OnUp;
    public float animator_speed = 4f;
    public float waitTime_animator;
    /// <summary>
    /// An extra gate for the disabled case: the per-type switch, such as Animate_OnDown, must be on
    /// as well.
    /// </summary>
    public bool Animate_Disabled;
    public string animation_state_name_disabled = "shake";
    public float animator_speed_disabled = 2f;
    public float waitTime_animator_disabled;
    public string sound_alias = SoundAliases.Click;
    public bool Sound_OnClick;
    public bool Sound_OnDown = true;
    public bool Sound_OnUp;
    public float sound_delay;
    public bool sound_disabled;
    public string sound_alias_disabled = SoundAliases.NoClick;
    public float sound_delay_disabled;
    /// <summary>
    /// Writing this field directly skips the re-skin; use Interactable to change the look along
    /// with the state.
    /// </summary>
    public bool _Interactable = true;
    public Image? myImage;
    public bool use_Advanced;
    public Color color_Enabled = Palette.Untinted;
    public Color color_disabled = Palette.Untinted;
    public string? Sprite_enabled;
    public string? Sprite_disabled;
    public readonly EventList onClick = new();
    public readonly List<Action<PointerData>> onClick_data = new();
    public readonly EventList onDown = new();
    public readonly List<Action<PointerData>> onDown_data = new();
    public readonly EventList onUp = new();
    public readonly List<Action<PointerData>> onUp_data = new();
    /// <summary>
    /// True while the component is disabled; RaiseAfter tests it after its wait so that no listener
    /// runs on a disabled button.
    /// </summary>
    public bool destroying;

    public bool Interactable
    {
        get => _Interactable;
        set
        {
            _Interactable = value;
            ChangeImageProperties();
        }
    }

    public bool Active
    {
        get => Interactable;
        set => Interactable = value;
    }

    public event Action OnClick { add => onClick.Add(value); remove => onClick.Remove(value); }
    public event Action<PointerData> OnClick_data { add => onClick_data.Add(value); remove => onClick_data.Remove(value); }
    public event Action OnClickDown { add => onDown.Add(value); remove => onDown.Remove(value); }
    public event Action<PointerData> OnPointerDown_data { add => onDown_data.Add(value); remove => onDown_data.Remove(value); }
    public event Action OnClickUp { add => onUp.Add(value); remove => onUp.Remove(value); }
    public event Action<PointerData> OnClickUp_data { add => onUp_data.Add(value); remove => onUp_data.Remove(value); }

    public void OnPointerClick(PointerData data) => Pressed(clickType.Click, data);

    public void OnPointerDown(PointerData data) => Pressed(clickType.Down, data);

    public void OnPointerUp(PointerData data) => Pressed(clickType.Up, data);

    public void ChangeImageProperties()
    {
        // Without use_Advanced the image keeps whatever sprite and colour it was given elsewhere.
        if (myImage == null || !use_Advanced)
        {
            return;
        }
        if (_Interactable)
        {
            // A null sprite means "keep the current one", whereas the colour is assigned each
            // time. To restore the enabled look after a disabled sprite was shown, Sprite_enabled
            // must be set too.
            if (Sprite_enabled != null)
            {
                myImage.Sprite = Sprite_enabled;
            }
            myImage.Color = color_Enabled;
        }
        else
        {
            if (Sprite_disabled != null)
            {
                myImage.Sprite = Sprite_disabled;
            }
            myImage.Color = color_disabled;
        }
    }

    protected override void OnEnable()
    {
        // Takes the node's own image only when none was assigned, so a button can skin an image on
        // another node.
        myImage ??= Get<Image>();
        ChangeImageProperties();
        destroying = false;
    }

    // Disabling the component stops its routines, which drops every pending event, animation and sound.
    protected override void OnDisable() => destroying = true;

    protected override bool WantsFrameSteps => false;

    private void Pressed(clickType type, PointerData data)
    {
        // Interactable is tested at the time of the press, not after the delay: a button switched
        // off during the wait still raises the event for that press.
        if (_Interactable && Node.ActiveSelf && Node.ActiveInHierarchy)
        {
            StartRoutine(RaiseAfter(type, data));
        }
        if (_Interactable)
        {
            Animate(type, disabled: false);
            Sound(type, disabled: false);
        }
        else
        {
            Sound(type, disabled: true);
            Animate(type, disabled: true);
        }
    }

    private IEnumerator<Wait> RaiseAfter(clickType type, PointerData data)
    {
        yield return Wait.RealSeconds(type switch
        {
            clickType.Click => waitTime_click,
            clickType.Down => waitTime_down,
            _ => waitTime_up,
        });
        if (destroying)
        {
            yield break;
        }
        // The lists are chosen after the wait, so a listener added during the delay is called too.
        // Any type other than Click or Down is treated as Up here and in the other switches.
        var (plain, withData) = type switch
        {
            clickType.Click => (onClick, onClick_data),
            clickType.Down => (onDown, onDown_data),
            _ => (onUp, onUp_data),
        };
        plain.Invoke();
        // Iterates over a copy, so a listener may add or remove listeners while it runs. Plain
        // listeners run before those that take the pointer data.
        foreach (var listener in withData.ToArray())
        {
            listener(data);
        }
    }

    private void Animate(clickType type, bool disabled)
    {
        bool wanted = type switch
        {
            clickType.Click => Animate_OnClick,
            clickType.Down => Animate_OnDown,
            _ => Animate_OnUp,
        };
        // The hierarchy test comes before StartRoutine, because the delayed play runs as a routine
        // of this component.
        if (!wanted || (disabled && !Animate_Disabled) || myAnimator == null || !Node.ActiveInHierarchy)
        {
            return;
        }
        float delay = disabled ? waitTime_animator_disabled : waitTime_animator;
        float speed = disabled ? animator_speed_disabled : animator_speed;
        string state = disabled ? animation_state_name_disabled : animation_state_name;
        StartRoutine(PlayAfter(delay, speed, state));
    }

    private IEnumerator<Wait> PlayAfter(float delay, float speed, string state)
    {
        yield return Wait.RealSeconds(delay);
        // The animator is tested again because it may have been cleared during the delay.
        if (myAnimator == null)
        {
            yield break;
        }
        myAnimator.Speed = speed;
        // A state that is still playing is left to finish, so quick repeated presses do not
        // restart it; the new speed applies to it all the same.
        if (!myAnimator.IsInState(state) || !myAnimator.IsPlaying)
        {
            myAnimator.Play(state);
        }
    }

    private void Sound(clickType type, bool disabled)
    {
        bool wanted = type switch
        {
            clickType.Click => Sound_OnClick,
            clickType.Down => Sound_OnDown,
            _ => Sound_OnUp,
        };
        string alias = disabled ? sound_alias_disabled : sound_alias;
        float delay = disabled ? sound_delay_disabled : sound_delay;
        // An empty alias mutes the button, and a missing sound system is tolerated.
        if (!wanted || (disabled && !sound_disabled) || string.IsNullOrEmpty(alias) || SoundSystem.i is not { } sounds)
        {
            return;
        }
        // A delay shorter than one frame plays directly, with no routine and no need for an active
        // node. At 60 frames a second a frame is about 0.017 s, so 0.01 plays now and 0.05 waits.
        if (delay < Time.UnscaledDeltaTime)
        {
            sounds.PlayClipAlias(alias);
        }
        else if (Node.ActiveInHierarchy)
        {
            StartRoutine(PlaySoundAfter(sounds, alias, delay));
        }
    }

    private static IEnumerator<Wait> PlaySoundAfter(SoundSystem sounds, string alias, float delay)
    {
        yield return Wait.RealSeconds(delay);
        sounds.PlayClipAlias(alias);
    }
}
