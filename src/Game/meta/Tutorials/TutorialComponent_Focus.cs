using System.Numerics;
using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>
/// Singles out the target: a mask placed and sized over it, the overlay it cuts fading in, the mask
/// growing in and then pulsing while the tutorial shows.
/// </summary>
public class TutorialComponent_Focus : PulsingTutorialComponent, ITutorialComponentHasTarget
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Graphic? Mask;
    public Graphic? Masked;
    public RectTransform? Mask_RT;
    public RectTransform? Masked_RT;
    public TutorialPosition? _Target;
    public Vector2 Offset_Vector;
    public bool Squared;

    public TutorialPosition? Target { get => _Target; set => _Target = value; }

    public virtual Color MaskedColor
    {
        get => Masked?.Color ?? Color.Clear;
        set
        {
            if (Masked != null)
            {
                Masked.Color = value;
            }
        }
    }

    protected override Graphic? Faded => Masked;
    protected override RectTransform? Pulsed => Mask_RT;

    protected override void BeforeEntry(Tutorial parent) => PlaceMask();

    public override void FollowTarget() => PlaceMask();

    /// <summary>The mask's size over a target of this size: the target grown by the offset, squared on its longer side when asked.</summary>
    public Vector2 MaskSize(Vector2 target)
    {
        if (Squared)
        {
            float side = target.X > target.Y ? target.X : target.Y;
            return new Vector2(side, side) + Offset_Vector;
        }
        return target + Offset_Vector;
    }

    private void PlaceMask()
    {
        if (Mask_RT == null || !PlaceOver(Mask_RT, _Target))
        {
            return;
        }
        if (_Target!.Type == AnimPositionType.UI_Element)
        {
            Mask_RT.SetAnchors(Centre, Centre);
            Mask_RT.SizeDelta = MaskSize(_Target.RectTransform!.Size);
        }
    }
}

/// <summary>A focus mask with no animation: placed and sized at the start, it reports at once.</summary>
public sealed class TutorialComponent_Focus_Soft : TutorialComponent_Focus
{
    public override bool UseGiggle => false;
    public override bool AnimateAlpha_Start => false;
    public override bool AnimateAlpha_End => false;
    public override bool AnimateScale_Start => false;
    public override bool AnimateScale_End => false;
}
