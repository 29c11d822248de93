namespace Engine;

/// <summary>
/// Under this node a press clicks only while the pointer stays within the dispatcher's drag
/// threshold: a press that moved further was a gesture, not a click.
/// </summary>
public sealed class StillPressClicks : Component
{
    protected internal override bool WantsFrameSteps => false;
}
