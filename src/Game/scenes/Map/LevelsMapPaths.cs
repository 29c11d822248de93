using System.Numerics;
using Engine;
using Sudoku.LevelsMenu.Lines;
using Sudoku.LevelsMenu.Map;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// What a map page draws beneath its tiles: a crawling dashed path from the page's bottom edge
/// through its tiles to its top edge, and a few swaying decorations.
/// </summary>
public static class LevelsMapPaths
{
    /// <summary>The path's reference size; the line's rectangle has the page's height and this shape.</summary>
    public static readonly Vector2 Reference = new(1080, 1920);

    public const float DashSpacing = 64f;
    public const float CrawlSpeed = 40f;

    /// <summary>
    /// Where the path crosses the page's bottom and top edges: the same place, halfway across between
    /// the first tile and the last, so it leaves the top where it enters the bottom, heading nearly the
    /// same way, and in the free strip one page's path runs on into the next page's.
    /// </summary>
    public static float EdgeCrossing(IReadOnlyList<Vector2> tileSpots) => (tileSpots[0].X + tileSpots[^1].X) / 2;

    /// <summary>Adds the path through the tiles' spots (page units from the page's centre).</summary>
    public static MapLine Path(Node page, IReadOnlyList<Vector2> tileSpots)
    {
        float height = LevelsMapPages.PageHeight;
        var node = UiKit.Placed(page, "Line", new Vector2(0.5f, 0.5f), new Vector2(height * Reference.X / Reference.Y, height));
        float toReference = Reference.Y / height;
        float edge = EdgeCrossing(tileSpots);
        var spline = node.AddComponent<CatmullRomSpline>(s =>
        {
            s.resolution = 12;
            s.positions.Add(new Vector2(edge, -height / 2) * toReference);
            s.positions.AddRange(tileSpots.Select(spot => spot * toReference));
            s.positions.Add(new Vector2(edge, height / 2) * toReference);
        });
        spline.Sample();
        var line = node.AddComponent<LineGraphic>(l =>
        {
            l.Color = Palette.MapPath;
            l.Thickness = 20f;
            l.PatternSpacing = DashSpacing;
            l.DashShare = 0.55f;
            l.RaycastTarget = false;
        });
        node.AddComponent<MapLineAnimated>(a =>
        {
            a.line = line;
            a.speed = CrawlSpeed;
        });
        return node.AddComponent<MapLine>(m => m.OriginalResolution = Reference);
    }

    private static readonly (string Type, Vector2 Spot, float Size)[] Decorations =
    [
        ("Twinkle", new(440, -800), 90), ("Bob", new(-460, 60), 150), ("Twinkle", new(450, 420), 70),
    ];

    /// <summary>A few decorations near the page's sides, clear of the tiles and the gates on either side, mirrored on every other page.</summary>
    public static void AddDecorations(Node page, int pageIndex)
    {
        float mirror = pageIndex % 2 == 0 ? 1 : -1;
        for (int k = 0; k < Decorations.Length; k++)
        {
            var (type, spot, size) = Decorations[k];
            var node = UiKit.Placed(page, $"Decoration_{k + 1}", new Vector2(0.5f, 0.5f), new Vector2(size, size), spot with { X = spot.X * mirror });
            var face = UiKit.Stretched(node, "Face");
            if (type == "Twinkle")
            {
                UiKit.Text(face, Icons.Star, size * 0.8f, FontStyle.Icon, Palette.Coin, Alignment.Center).RaycastTarget = false;
            }
            else
            {
                UiKit.Fill(face, Palette.MapDecoration, size / 2).RaycastTarget = false;
            }
            node.AddComponent<TesselAnimatorSelector>(t =>
            {
                t.type = type;
                t.myAnimator = node.AddComponent<Animator>(a =>
                {
                    a.Controller = Clips();
                    a.PoseInterval = MapIdleStep.IntervalFor(a.World.Screen.Renderer);
                });
            });
        }
    }

    private static AnimatorController Clips()
    {
        var controller = new AnimatorController("Tessel");
        controller.AddState(TesselAnimatorSelector.StatePrefix + "Twinkle", new AnimationClip("Twinkle", 2.4f, loop: true)
            .Animate("Face", AnimatedProperty.Scale, true, (0f, 0.85f), (1.2f, 1.15f), (2.4f, 0.85f))
            .Animate("Face", AnimatedProperty.Rotation, true, (0f, -12f), (1.2f, 12f), (2.4f, -12f)));
        controller.AddState(TesselAnimatorSelector.StatePrefix + "Bob", new AnimationClip("Bob", 3f, loop: true)
            .Animate("Face", AnimatedProperty.ScaleY, true, (0f, 1f), (1.5f, 0.88f), (3f, 1f))
            .Animate("Face", AnimatedProperty.ScaleX, true, (0f, 1f), (1.5f, 1.08f), (3f, 1f)));
        return controller;
    }
}
