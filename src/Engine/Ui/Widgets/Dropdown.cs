namespace Engine;

/// <summary>
/// A closed box that shows the selected option in <see cref="CaptionText"/>. A click on it opens
/// the list of options under it (over it when the screen has no room below), drawn above the rest
/// of its canvas; a click on an option selects it and closes the list, a click anywhere else only
/// closes it. The box takes the hits through a graphic on its node or below it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const string ListName = "List";

    private readonly List<string> _options = new();
    private int _value;
    private Node? _list;

    public IReadOnlyList<string> Options => _options;

    /// <summary>The selected option's index, kept within the options (0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Shows the selected option's text after <see cref="RefreshShownValue"/> and every change of value.</summary>
    public Label? CaptionText { get; set; }

    public DropdownStyle Style { get; set; } = new();

    /// <summary>Raised with the new index when the selection changes through the list or <see cref="Value"/>.</summary>
    public event Action<int>? ValueChanged;

    public bool IsExpanded => _list is { IsAlive: true };

    /// <summary>The open list's node (its own canvas), or null while closed.</summary>
    public Node? ListNode => IsExpanded ? _list : null;

    public void ClearOptions()
    {
        _options.Clear();
        Hide();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void RefreshShownValue()
    {
        if (CaptionText != null)
        {
            CaptionText.Text = _value < _options.Count ? _options[_value] : "";
        }
    }

    /// <summary>Opens the list of options; nothing when it is open, not interactable or empty.</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable() || _options.Count == 0)
        {
            return;
        }
        _list = DropdownList.Build(this, _options, _value, Select);
    }

    public void Hide()
    {
        if (_list is { IsAlive: true } list)
        {
            list.Destroy();
        }
        _list = null;
    }

    protected override void OnDisable() => Hide();

    /// <summary>A drop-down that stops being interactable closes its open list.</summary>
    protected override void OnInteractableChanged(bool interactable)
    {
        if (!interactable)
        {
            Hide();
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerData data)
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    private void Select(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int value, bool notify)
    {
        int clamped = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (clamped == _value)
        {
            return;
        }
        _value = clamped;
        RefreshShownValue();
        if (notify)
        {
            World.GuardEach(this, "value changed handler", ValueChanged, clamped);
        }
    }
}
