/*
 * Carries optional overrides from a settings file to a live scroll manager. Every field is
 * nullable and bears the name of the scroller field it feeds; null stands for a setting the file
 * does not give. LevelsMapSettingsJson supplies the JSON reading and turns on IncludeFields,
 * without which these public fields would be skipped. ApplyTo then passes each pair to Take, which
 * leaves the scroller's value alone on null. No value is range checked on the way.
 */
using System.Text.Json.Serialization;
using Sudoku.LevelsMenu.Scroll;

namespace Sudoku.LevelsMenu.Map;

/// <summary>
/// The levels map's scroller settings, read from "Resources/LevelsMap.json":
/// pages or free scrolling, the page turn, and the free view's zoom range, fling and glide. What the
/// file leaves out keeps the scroller's own default.
/// </summary>
public sealed class LevelsMapSettings
{
    public const string ResourcePath = "LevelsMap";

    /// <summary>
    /// The converter lets the file give the mode by its enum name instead of a bare number.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<ScrollManagerScrollModeEnum>))]
    public ScrollManagerScrollModeEnum? Mode;
    public float? Fixed_PageTurnSpeed;
    public bool? Fixed_UseSwipe;
    public bool? Fixed_UsePageButtons;
    public float? Max_Portrait_Zoom;
    public float? Min_Portrait_Zoom;
    public bool? Bounds_To_Portrait_Zoom;
    public float? Zoom_Speed_Portrait;
    public float? Max_Landscape_Zoom;
    public float? Min_Landscape_Zoom;
    public bool? Bounds_To_Landscape_Zoom;
    public float? Zoom_Speed_Landscape;
    public bool? Inertia;
    public float? InertiaLifetime;
    public float? InertiaThreshold;
    public float? MaximunInertia;
    public bool? UseLerp;
    public float? LerpSpeed;
    public float? Animating_Default_Speed;
    public bool? Can_Skip_Animation_Default;

    /// <summary>
    /// Writes straight into the scroller's fields. A new setting needs both a field above and a
    /// line here, otherwise it is read from the file and has no effect.
    /// </summary>
    public void ApplyTo(LevelsMenuScrollManager_Template scroller)
    {
        Take(ref scroller.Mode, Mode);
        Take(ref scroller.Fixed_PageTurnSpeed, Fixed_PageTurnSpeed);
        Take(ref scroller.Fixed_UseSwipe, Fixed_UseSwipe);
        Take(ref scroller.Fixed_UsePageButtons, Fixed_UsePageButtons);
        Take(ref scroller.Max_Portrait_Zoom, Max_Portrait_Zoom);
        Take(ref scroller.Min_Portrait_Zoom, Min_Portrait_Zoom);
        Take(ref scroller.Bounds_To_Portrait_Zoom, Bounds_To_Portrait_Zoom);
        Take(ref scroller.Zoom_Speed_Portrait, Zoom_Speed_Portrait);
        Take(ref scroller.Max_Landscape_Zoom, Max_Landscape_Zoom);
        Take(ref scroller.Min_Landscape_Zoom, Min_Landscape_Zoom);
        Take(ref scroller.Bounds_To_Landscape_Zoom, Bounds_To_Landscape_Zoom);
        Take(ref scroller.Zoom_Speed_Landscape, Zoom_Speed_Landscape);
        Take(ref scroller.Inertia, Inertia);
        Take(ref scroller.InertiaLifetime, InertiaLifetime);
        Take(ref scroller.InertiaThreshold, InertiaThreshold);
        Take(ref scroller.MaximunInertia, MaximunInertia);
        Take(ref scroller.UseLerp, UseLerp);
        Take(ref scroller.LerpSpeed, LerpSpeed);
        Take(ref scroller.Animating_Default_Speed, Animating_Default_Speed);
        Take(ref scroller.Can_Skip_Animation_Default, Can_Skip_Animation_Default);
    }

    /// <summary>
    /// Works by ref, so the target must be a field and not a property. Only null is skipped: a
    /// false or a 0 in the file is a real value and overwrites the scroller's own.
    /// </summary>
    private static void Take<T>(ref T field, T? value) where T : struct
    {
        if (value is { } set)
        {
            field = set;
        }
    }
}
