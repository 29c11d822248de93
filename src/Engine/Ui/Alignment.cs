namespace Engine;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Where content sits inside a box: used by labels for their lines and by layout groups for their children.</summary>
public readonly record struct Alignment(HorizontalAlignment Horizontal, VerticalAlignment Vertical)
{
    public static readonly Alignment TopLeft = new(HorizontalAlignment.Left, VerticalAlignment.Top);
    public static readonly Alignment TopCenter = new(HorizontalAlignment.Center, VerticalAlignment.Top);
    public static readonly Alignment TopRight = new(HorizontalAlignment.Right, VerticalAlignment.Top);
    public static readonly Alignment MiddleLeft = new(HorizontalAlignment.Left, VerticalAlignment.Middle);
    public static readonly Alignment Center = new(HorizontalAlignment.Center, VerticalAlignment.Middle);
    public static readonly Alignment MiddleRight = new(HorizontalAlignment.Right, VerticalAlignment.Middle);
    public static readonly Alignment BottomLeft = new(HorizontalAlignment.Left, VerticalAlignment.Bottom);
    public static readonly Alignment BottomCenter = new(HorizontalAlignment.Center, VerticalAlignment.Bottom);
    public static readonly Alignment BottomRight = new(HorizontalAlignment.Right, VerticalAlignment.Bottom);

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public float HorizontalFraction => Horizontal switch
    {
        HorizontalAlignment.Left => 0f,
        HorizontalAlignment.Center => 0.5f,
        _ => 1f,
    };

    /// <summary>0 for top, 0.5 for middle, 1 for bottom (measured downwards).</summary>
    public float VerticalFraction => Vertical switch
    {
        VerticalAlignment.Top => 0f,
        VerticalAlignment.Middle => 0.5f,
        _ => 1f,
    };
}
