namespace Engine;

/// <summary>A hit target that draws nothing: invisible buttons and full-screen input blockers.</summary>
public class InvisibleTarget : Graphic
{
    public override void Draw(UiDrawContext context)
    {
    }
}
