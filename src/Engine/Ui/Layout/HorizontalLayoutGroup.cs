namespace Engine;

/// <summary>Places its children side by side from left to right.</summary>
public sealed class HorizontalLayoutGroup : LineLayoutGroup
{
    protected override bool Horizontal => true;
}
