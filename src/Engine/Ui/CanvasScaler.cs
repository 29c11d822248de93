using System.Numerics;

namespace Engine;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>How a canvas's units map to screen pixels.</summary>
public sealed class CanvasScaler
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public float ScaleFactor { get; set; } = 1f;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches the width, 1 the height, in between a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (Mode == ScaleMode.ConstantPixelSize)
        {
            return ScaleFactor;
        }
        float logW = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2, logW + (logH - logW) * MatchWidthOrHeight);
    }
}
