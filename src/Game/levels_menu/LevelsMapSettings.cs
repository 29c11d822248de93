/*
 * Holds the map scroller's tuning values and copies them onto a scroller in one call. Field
 * initialisers are the defaults, so a key absent from the JSON keeps its value here. The settings
 * are public fields, which System.Text.Json fills only when its options include fields.
 */
using System.Text.Json.Serialization;

namespace Sudoku.LevelsMenu;

/// <summary>
/// The levels map's scroller settings, read from "Resources/LevelsMap.json" over these defaults:
/// pages or free scrolling, the page turn, and the free view's zoom range, fling and glide.
/// </summary>
public sealed class LevelsMapSettings
{
    public const string ResourcePath = "LevelsMap";

    /// <summary>
    /// Lets the JSON give the mode by name, such as "Fixed", instead of only by number.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<ScrollManagerScrollModeEnum>))]
    public ScrollManagerScrollModeEnum Mode = ScrollManagerScrollModeEnum.Fixed;

    public float Fixed_PageTurnSpeed = 1f;
    public bool Fixed_UseSwipe = true;
    public bool Fixed_UsePageButtons = true;
    /// <summary>
    /// The zoom limits of both orientations have no initialiser, so they are 0 unless the JSON sets
    /// them.
    /// </summary>
    public float Max_Portrait_Zoom;
    public float Min_Portrait_Zoom;
    public bool Bounds_To_Portrait_Zoom;
    public float Zoom_Speed_Portrait = 0.5f;
    public float Max_Landscape_Zoom;
    public float Min_Landscape_Zoom;
    public bool Bounds_To_Landscape_Zoom;
    public float Zoom_Speed_Landscape = 0.5f;
    public bool Inertia = true;
    public float InertiaLifetime = 0.5f;
    public float InertiaThreshold = 1f;
    public float MaximunInertia = 2f;
    public bool UseLerp = true;
    public float LerpSpeed = 1f;
    public float Animating_Default_Speed = 5f;
    public bool Can_Skip_Animation_Default;

    /// <summary>
    /// Copies field by field without range checks, so a new setting needs a line here to have any
    /// effect. Later changes to this object do not reach the scroller until this runs again.
    /// </summary>
    public void ApplyTo(LevelsMenuScrollManager_Template scroller)
    {
        scroller.Mode = Mode;
        scroller.Fixed_PageTurnSpeed = Fixed_PageTurnSpeed;
        scroller.Fixed_UseSwipe = Fixed_UseSwipe;
        scroller.Fixed_UsePageButtons = Fixed_UsePageButtons;
        scroller.Max_Portrait_Zoom = Max_Portrait_Zoom;
        scroller.Min_Portrait_Zoom = Min_Portrait_Zoom;
        scroller.Bounds_To_Portrait_Zoom = Bounds_To_Portrait_Zoom;
        scroller.Zoom_Speed_Portrait = Zoom_Speed_Portrait;
        scroller.Max_Landscape_Zoom = Max_Landscape_Zoom;
        scroller.Min_Landscape_Zoom = Min_Landscape_Zoom;
        scroller.Bounds_To_Landscape_Zoom = Bounds_To_Landscape_Zoom;
        scroller.Zoom_Speed_Landscape = Zoom_Speed_Landscape;
        scroller.Inertia = Inertia;
        scroller.InertiaLifetime = InertiaLifetime;
        scroller.InertiaThreshold = InertiaThreshold;
        scroller.MaximunInertia = MaximunInertia;
        scroller.UseLerp = UseLerp;
        scroller.LerpSpeed = LerpSpeed;
        scroller.Animating_Default_Speed = Animating_Default_Speed;
        scroller.Can_Skip_Animation_Default = Can_Skip_Animation_Default;
    }
}
