namespace Engine;

/// <summary>A component whose opacity animation tracks and tweens can drive (a canvas group, say).</summary>
public interface IAnimatableAlpha
{
    float Alpha { get; set; }
}
