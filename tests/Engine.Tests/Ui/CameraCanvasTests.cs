/*
 * Lays out a canvas page seen by a world camera and compares its screen rectangles, draw commands
 * and raycast results with worked-out pixel values. Page builds the scene, steps one frame and
 * hands over the world, which the calling test must dispose. Tests that change the page or camera
 * step another frame or ask for a layout before reading positions again. The mirroring test uses
 * an ordinary screen canvas instead.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui;

/// <summary>Canvases placed in world units and drawn through a camera: drawing, hits, moves and sorting.</summary>
public sealed class CameraCanvasTests
{
    /// <summary>
    /// Canvas units in one world unit. The view is 10 world units high on 960 pixels, so one world
    /// unit is 96 pixels, and so is the side of a 216-unit square.
    /// </summary>
    private const float UnitsPerWorld = 216f;

    /// <summary>A world canvas 2160 units high (10 world units, the camera's whole view) with a 216-unit square at its centre.</summary>
    private static (EngineTestWorld World, Camera Camera, Node Page, Node Square) Page()
    {
        // Filled in by the scene callback, which runs while the world is being constructed. The
        // null-forgiving return below relies on that.
        Camera? camera = null;
        Node? page = null, square = null;
        var world = EngineTestWorld.WithScene(scene =>
        {
            camera = scene.CreateRoot("Camera").AddComponent<Camera>();
            page = scene.CreateRoot("Page");
            page.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1215, 2160));
            page.Rect.LocalScale = new Vector2(1f / UnitsPerWorld);
            page.AddComponent<Canvas>(c =>
            {
                c.RenderMode = CanvasRenderMode.WorldCamera;
                c.Camera = camera;
            });
            square = page.AddChild("Square");
            square.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(216, 216));
            square.AddComponent<Image>(i => i.Color = Color.White);
        });
        // Layout and the draw list must exist before a test reads them.
        world.Host.StepFrame();
        return (world, camera!, page!, square!);
    }

    [Fact]
    public void A_page_fills_the_screen_height_and_its_widgets_draw_and_hit_where_the_camera_shows_them()
    {
        var (world, _, page, square) = Page();
        using (world)
        {
            // The width follows from 1215 / 216 = 5.625 world units, times 96 pixels = 540.
            Assert.Equal(new RectF(0, 0, 540, 960), page.Rect.ScreenBounds);
            // Centred on (270, 480) with half a side of 48 pixels: 270 - 48 = 222 and 480 - 48 =
            // 432.
            Assert.Equal(new RectF(222, 432, 96, 96), square.Rect.ScreenBounds);
            Assert.Contains(world.Host.DrawList!.Commands, c => c.Kind == DrawKind.Rect && c.Rect == new RectF(222, 432, 96, 96));
            Assert.Same(square, world.World.Ui.RaycastTopmost(new Vector2(270, 480)));
            Assert.Null(world.World.Ui.RaycastTopmost(new Vector2(200, 480)));
        }
    }

    [Fact]
    public void Moving_the_camera_or_the_page_lays_the_page_out_again()
    {
        var (world, camera, page, square) = Page();
        using (world)
        {
            camera.Position = new Vector2(1, 0);
            world.Host.StepFrame();
            // Moving the camera one world unit to the right shifts what it shows 96 pixels to the
            // left.
            Assert.Equal(222 - 96, square.Rect.ScreenBounds.X, 3);

            // The page's own position counts in world units, not canvas units. Two to the right,
            // less the camera's one, leaves a net shift of +96 pixels.
            page.Rect.AnchoredPosition = new Vector2(2, 0);
            world.Host.StepFrame();
            Assert.Equal(222 + 96, square.Rect.ScreenBounds.X, 3);
            Assert.Same(square, world.World.Ui.RaycastTopmost(new Vector2(318 + 48, 480)));
        }
    }

    [Fact]
    public void A_hidden_page_can_be_laid_out_on_demand()
    {
        var (world, _, page, square) = Page();
        using (world)
        {
            page.SetActive(false);
            page.Rect.AnchoredPosition = new Vector2(-1, 0);
            world.Host.StepFrame();
            // Stepping a frame leaves an inactive page where it was last laid out. Only the
            // explicit LayoutRoot call picks up the new position.
            Assert.Equal(222, square.Rect.ScreenBounds.X, 3);
            world.World.Ui.LayoutRoot(page.Get<Canvas>()!);
            Assert.Equal(222 - 96, square.Rect.ScreenBounds.X, 3);
        }
    }

    [Fact]
    public void Nested_canvases_draw_in_their_own_order_between_other_roots()
    {
        var (world, camera, page, square) = Page();
        using (world)
        {
            page.Get<Canvas>()!.SortingOrder = 6;
            var background = page.AddChild("Background");
            background.Rect.Stretch();
            // Background is a child of Page but has a lower order, so it draws first, and Other, a
            // separate root, comes between the two.
            background.AddComponent<Canvas>(c => c.SortingOrder = 4);
            background.AddComponent<Image>(i => i.Color = Color.Black);
            var other = world.AddRoot("Other");
            other.AddComponent<Canvas>(c =>
            {
                c.RenderMode = CanvasRenderMode.WorldCamera;
                c.Camera = camera;
                c.SortingOrder = 5;
            });
            world.Host.StepFrame();
            var order = world.World.Ui.DrawOrder().Select(c => c.Node.Name).ToList();
            Assert.Equal(["Background", "Other", "Page"], order.Where(n => n is "Background" or "Other" or "Page"));
            // Background covers the same point, but its canvas sorts below the page's, so the
            // square still takes the hit.
            Assert.Same(square, world.World.Ui.RaycastTopmost(new Vector2(270, 480)));
        }
    }

    [Fact]
    public void A_negative_x_scale_mirrors_a_sprite_without_turning_it()
    {
        var world = UiTestWorld.Create(root =>
        {
            var holder = root.AddChild("Holder");
            holder.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
            holder.Rect.LocalScale = new Vector2(-1, 1);
            var sprite = holder.AddChild("Sprite");
            sprite.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(50, 0));
            sprite.AddComponent<Image>(i => i.Sprite = "marker.png");
        });
        using (world)
        {
            var sprite = world.Draw.Commands.Single(c => c.Kind == DrawKind.Sprite);
            Assert.True(sprite.FlipX);
            Assert.Equal(0f, sprite.Rotation, 3);
            // The holder's mirroring turns the offset of +50 units into -50, which is -25 pixels
            // at half a pixel per unit. Taking off half the sprite's 100-pixel width gives the
            // left edge, 195.
            Assert.Equal(270 - 25 - 50, sprite.Rect.X, 3);
        }
    }
}
