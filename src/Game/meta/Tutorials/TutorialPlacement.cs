using System.Numerics;
using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>
/// Positions of tutorial elements. An element's world position is its pivot: in screen pixels under a
/// canvas that covers the screen, in world units under a canvas drawn through a camera.
/// </summary>
public static class TutorialPlacement
{
    /// <summary>The nearest active root canvas above (or on) the node, or none.</summary>
    public static Canvas? RootCanvasOf(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.ActiveInHierarchy && n.Get<Canvas>() is { IsRoot: true } canvas)
            {
                return canvas;
            }
        }
        return null;
    }

    public static bool DrawsThroughCamera(Canvas? canvas) =>
        canvas is { RenderMode: CanvasRenderMode.WorldCamera, Camera: { IsAlive: true } };

    public static bool DrawsThroughCamera(Node? node) => DrawsThroughCamera(RootCanvasOf(node));

    public static Vector2 ScreenPoint(RectTransform rect) => Vector2.Transform(Vector2.Zero, rect.ToScreen);

    public static Vector2 WorldPosition(RectTransform rect)
    {
        var screen = ScreenPoint(rect);
        return CameraOf(rect.Node) is { } camera ? camera.ScreenToWorldPoint(screen) : screen;
    }

    /// <summary>Moves the element's pivot to a world position (of the element's own kind), leaving its size.</summary>
    public static void SetWorldPosition(RectTransform rect, Vector2 world)
    {
        var screen = CameraOf(rect.Node) is { } camera ? camera.WorldToScreenPoint(world) : world;
        var parent = rect.Node.Parent?.Rect;
        if (parent == null || !Matrix3x2.Invert(parent.ToScreen, out var toParent))
        {
            return;
        }
        rect.SetLocalPosition(Vector2.Transform(screen, toParent));
    }

    /// <summary>The camera the scene draws its world through: the first live one.</summary>
    public static Camera? MainCamera(World world) => world.FindFirst<Camera>() is { IsAlive: true } camera ? camera : null;

    private static Camera? CameraOf(Node node) => RootCanvasOf(node) is { } canvas && DrawsThroughCamera(canvas) ? canvas.Camera : null;
}
