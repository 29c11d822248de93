using System.Numerics;
using Engine;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>The player's marker: a blue disc with a white eye toward where it heads and a short trail behind it.</summary>
public static class MapMarkerBuilder
{
    /// <summary>Above the page at rest, beneath a page that slides in over it.</summary>
    public const int SortingOrder = 8;

    /// <summary>The marker floats this far above a tile's centre, clear of the card.</summary>
    public const float AboveTile = 0.78f;

    public static PlayerMapParticle Build(Scene scene, Camera camera)
    {
        var root = LevelsMapPages.WorldCanvas(scene, "Marker", camera, SortingOrder, Vector2.Zero).Node;
        var particle = UiKit.Placed(root, "Particle", new Vector2(0.5f, 0.5f), new Vector2(120, 120));
        var effectRight = Trail(particle, "EffectRight");
        var effectLeft = Trail(particle, "EffectLeft");
        var body = UiKit.Fill(UiKit.Stretched(particle, "Body"), Palette.Accent, 60f);
        body.OutlineThickness = 10f;
        body.OutlineColor = Color.White;
        UiKit.Fill(UiKit.Placed(particle, "Eye", new Vector2(0.5f, 0.5f), new Vector2(38, 38), new Vector2(20, 12)), Color.White, 19f);
        UiKit.PassThrough(root);
        return root.AddComponent<PlayerMapParticle>(m =>
        {
            m.Particle = particle;
            m.EffectLeft = effectLeft;
            m.EffectRight = effectRight;
            m.YOffset = AboveTile;
            m.WorldPerUnit = LevelsMenuScrollManager_Template.PageWorldPerUnit;
        });
    }

    private static Node Trail(Node particle, string name)
    {
        var trail = UiKit.Stretched(particle, name);
        float[] xs = [-86, -118, -142];
        for (int k = 0; k < xs.Length; k++)
        {
            float size = 26 - 6 * k;
            UiKit.Fill(UiKit.Placed(trail, $"Dot_{k}", new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(xs[k], 0)),
                Palette.Accent.WithAlpha(0.5f - 0.14f * k), size / 2);
        }
        trail.SetActive(false);
        return trail;
    }
}
