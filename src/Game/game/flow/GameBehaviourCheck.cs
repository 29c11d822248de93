using System.Globalization;
using System.Reflection;
using Engine;

namespace Sudoku.Game.Flow;

/// <summary>
/// Refuses settings values the game cannot work with (an enumeration value it does not define, a
/// number outside its range, not a number): each is logged as a warning and replaced by its default.
/// </summary>
public static class GameBehaviourCheck
{
    public const int HighestVersionCode = 1_000_000;

    private static readonly (string Field, double Min, double Max)[] Ranges =
    [
        (nameof(GameBehaviour.VersionCode), -1, HighestVersionCode),
        (nameof(GameBehaviour.WaitAfterAnimation), 0, 30),
        (nameof(GameBehaviour.LevelWonThreshold), 0, 1),
        (nameof(GameBehaviour.Initial_Coins), 0, 1_000_000),
        (nameof(GameBehaviour.Initial_Power), 0, 1_000_000),
        (nameof(GameBehaviour.xStars), 0, 1_000),
    ];

    /// <summary>The settings with every refused value set back to its default.</summary>
    public static GameBehaviour Checked(GameBehaviour settings, PlatformLog log)
    {
        var defaults = new GameBehaviour();
        foreach (FieldInfo field in typeof(GameBehaviour).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(settings);
            string? refused = field.FieldType.IsEnum
                ? Enum.IsDefined(field.FieldType, value!) ? null : "is not one of its values"
                : RangeProblem(field.Name, value);
            if (refused == null)
            {
                continue;
            }
            object? fallback = field.GetValue(defaults);
            log.Warning(string.Format(CultureInfo.InvariantCulture,
                "GameBehaviour: {0} = {1} {2}; the default {3} is used", field.Name, value, refused, fallback));
            field.SetValue(settings, fallback);
        }
        return settings;
    }

    private static string? RangeProblem(string name, object? value)
    {
        foreach ((string field, double min, double max) in Ranges)
        {
            if (field != name)
            {
                continue;
            }
            double number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            return double.IsNaN(number) || number < min || number > max
                ? string.Format(CultureInfo.InvariantCulture, "is outside {0} to {1}", min, max)
                : null;
        }
        return null;
    }
}
