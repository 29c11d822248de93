using Engine;

namespace Sudoku.UI.Widgets;

/// <summary>Tells <see cref="OnChanged"/> whenever the content-size fitter on its node gives the rectangle a new size.</summary>
public sealed class ContentSizeSpecial : Component
{
    public Action? OnChanged;
    private ContentSizeFitter? _fitter;

    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        _fitter ??= Get<ContentSizeFitter>();
        if (_fitter != null)
        {
            _fitter.SizeChanged += Changed;
        }
    }

    protected override void OnDisable()
    {
        if (_fitter is { IsAlive: true })
        {
            _fitter.SizeChanged -= Changed;
        }
    }

    private void Changed(System.Numerics.Vector2 size) => OnChanged?.Invoke();
}
