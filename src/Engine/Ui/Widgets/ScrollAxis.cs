namespace Engine;

/// <summary>The direction a <see cref="ScrollView"/> moves its content in.</summary>
public enum ScrollAxis
{
    Vertical,
    Horizontal,
}
