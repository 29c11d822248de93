/*
 * Checks how StillPressClicks on an ancestor changes which presses count as clicks. The same
 * button is pressed, dragged away and back, and released, with and without that component; a plain
 * tap follows.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Pointer;

public sealed class StillPressTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_press_that_wandered_past_the_drag_threshold_clicks_only_outside_a_still_press_area(bool stillOnly, int clicks)
    {
        Button? button = null;
        var world = UiTestWorld.Create(root =>
        {
            if (stillOnly)
            {
                root.AddComponent<StillPressClicks>();
            }
            var node = root.AddChild("Button");
            node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
            node.AddComponent<Image>();
            button = node.AddComponent<Button>();
        });
        using (world)
        {
            int clicked = 0;
            button!.OnClick += () => clicked++;
            var centre = world.CenterOf(button.Node);
            world.Down(centre);
            world.MoveTo(centre + new Vector2(30, 0));
            // Back at the centre, the release is over the button in both cases, so only the
            // wandering can cost the click.
            world.MoveTo(centre);
            world.Up();
            Assert.Equal(clicks, clicked);

            world.Tap(centre);
            // A press that stays still clicks in both cases.
            Assert.Equal(clicks + 1, clicked);
        }
    }
}
