using System.Numerics;
using Engine;

namespace Sudoku.Meta;

public delegate void TutRegisterDelegate(Tutorial tutorial);

public enum RegisterTutorialResolutionEnum
{
    TutorialIsNull = 0,
    TutorialNameRepeated = 1,
    Sucess = 2,
}

public enum UnRegisterTutorialResolutionEnum
{
    TutorialIsNull = 0,
    TutorialDidntExitsAlready = 1,
    Sucess = 2,
}

public enum AnimPositionType
{
    UI_Element = 0,
    World_Element = 1,
}

/// <summary>What a tutorial component aims at: an element of the interface, or an object drawn through a camera.</summary>
public class TutorialPosition
{
    public AnimPositionType Type;
    public RectTransform? RectTransform;
    public Node? Transform;

    /// <summary>The node of the reference that counts.</summary>
    public Node? gameObject => Type == AnimPositionType.World_Element ? Transform : RectTransform?.Node;

    /// <summary>The element's position: its pivot on screen (an interface element) or in world units (an object); (0, 0) without one.</summary>
    public Vector2 GetPos() => gameObject is { } node ? TutorialPlacement.WorldPosition(node.Rect) : Vector2.Zero;
}

/// <summary>A target with the curve the arrow's pointing follows over 0..1.</summary>
public class TutorialPosition_Animation : TutorialPosition
{
    public Curve Curve = Curve.Linear;
}

public interface ITutorialComponentHasTarget
{
    TutorialPosition? Target { get; set; }
}

/// <summary>The base of every tutorial.</summary>
public abstract class TutorialCommon : Component
{
}
