namespace Engine;

/// <summary>A float property of a node that a clip track can drive.</summary>
public enum AnimatedProperty
{
    AnchoredX,
    AnchoredY,
    ScaleX,
    ScaleY,
    /// <summary>Both scale axes at once.</summary>
    Scale,
    Rotation,
    /// <summary>Through the first <see cref="IAnimatableAlpha"/> on the node.</summary>
    Alpha,
    /// <summary>The alpha channel of the first <see cref="IAnimatableColor"/> on the node.</summary>
    ColorAlpha,
}
