namespace Sudoku.Core;

/// <summary>
/// A master volume of sound or music: from 0 (silent) to 1 (full). A value beyond either end stops there,
/// and a value that is no number at all is the default.
/// </summary>
public static class MasterVolume
{
    public const float Default = 1f;

    public static float Within(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, 0f, 1f);
}
