namespace Engine;

/// <summary>Places its children one below the other from the top.</summary>
public sealed class VerticalLayoutGroup : LineLayoutGroup
{
    protected override bool Horizontal => false;
}
