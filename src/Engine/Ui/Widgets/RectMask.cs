namespace Engine;

/// <summary>Clips the drawing and the pointer hits of its node's children to the node's rectangle.</summary>
public sealed class RectMask : Component, IClipper
{
    public bool ClipsChildren => IsActiveAndEnabled;

    protected internal override bool WantsFrameSteps => false;
}
