namespace Engine;

/// <summary>A component whose colour animation tracks and tweens can drive (an image or a text, say).</summary>
public interface IAnimatableColor
{
    Color Color { get; set; }
}
