using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>How a pooled service's settings entry finds its template object.</summary>
internal static class TemplateLookup
{
    /// <summary>The template given, else the one registered at <paramref name="path"/> in the running game.</summary>
    public static NodeTemplate? Resolve(NodeTemplate? given, string? path) =>
        given == null && !string.IsNullOrEmpty(path) && World.HasCurrent ? World.Current.Platform.Resources.LoadTemplate(path) : given;
}
