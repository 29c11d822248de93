/*
 * Checks when the pictures of what lies under a veil are made, kept and dropped, and which of them
 * a region is redrawn from. Frame builds one frame's draw list, and Next feeds it first to
 * DrawChanges and then to UnderVeil, so calls to Next stand for consecutive frames. In the
 * returned plan the first flag asks for the plain picture and the second for the dimmed one. A
 * picture is asked for when a frame repeats what it depends on: the commands under the veil, and
 * for the dimmed one the veil's colour too.
 */
using Engine.RaylibBackend.Drawing;

namespace Engine.RaylibBackend.Tests.Drawing;

public sealed class UnderVeilTests
{
    private static readonly RectF Screen = new(0, 0, 540, 960);
    private static readonly Color Dim = new(0, 0, 0, 0.45f);

    /// <summary>A board of two cells, a digit that may change, a veil with its hole at (x, 20), and a button over it.</summary>
    private static DrawList Frame(string digit = "5", float holeX = 400, Color? veil = null, bool clipped = false)
    {
        // Unclipped, the commands are numbered 0 background, 1 board, 2 digit, 3 veil, 4 button. A
        // change at 2 is under the veil; one at 3 or later is not.
        var list = new DrawList();
        list.Rect(Screen, Color.White);
        list.RoundedRect(new RectF(20, 200, 500, 500), 6, Color.White);
        list.Text(new RectF(40, 220, 30, 30), digit, FontStyle.Regular, 24, Color.Black);
        if (clipped)
        {
            list.PushClip(Screen);
        }
        list.Veil(Screen, new RectF(holeX, 20, 80, 80), 40, veil ?? Dim);
        if (clipped)
        {
            list.PopClip();
        }
        list.RoundedRect(new RectF(140, 410, 260, 70), 10, Color.White);
        return list;
    }

    /// <summary>
    /// Holds the frame before, so Next must run once per frame. The test runner builds a new
    /// instance for each test, which starts this empty.
    /// </summary>
    private readonly DrawChanges _changes = new();

    /// <summary>The frame's plan, with what changed since the frame before found as the host finds it.</summary>
    private UnderVeil.Plan Next(UnderVeil under, DrawList list, bool sizeChanged = false)
    {
        _changes.Update(list.Commands, Screen);
        return under.Next(list.Commands, _changes.FirstChanged, sizeChanged);
    }

    [Fact]
    public void The_pictures_are_made_once_what_lies_under_the_veil_stood_still_for_a_frame_and_then_kept()
    {
        var under = new UnderVeil();

        Assert.Equal(new UnderVeil.Plan(false, false, false), Next(under, Frame()));
        Assert.False(under.PlainKept);
        Assert.Equal(new UnderVeil.Plan(true, true, false), Next(under, Frame()));
        // Moving the hole changes the veil itself, not what lies under it, so both pictures stay
        // valid and nothing is made.
        Assert.Equal(new UnderVeil.Plan(false, false, false), Next(under, Frame(holeX: 402)));
        Assert.True(under.PlainKept && under.DimmedKept);
    }

    [Fact]
    public void A_change_under_the_veil_drops_both_pictures_until_it_stands_still_again()
    {
        var under = new UnderVeil();
        Next(under, Frame());
        Next(under, Frame());

        Assert.Equal(new UnderVeil.Plan(false, false, false), Next(under, Frame(digit: "6")));
        Assert.False(under.PlainKept || under.DimmedKept);
        // The first frame with the 6 differs from the one before; the second repeats it, and that
        // makes the pictures anew.
        Assert.Equal(new UnderVeil.Plan(true, true, false), Next(under, Frame(digit: "6")));
    }

    [Fact]
    public void A_veil_that_fades_keeps_the_plain_picture_and_makes_the_dimmed_one_when_its_colour_settles()
    {
        var under = new UnderVeil();
        Next(under, Frame(veil: new Color(0, 0, 0, 0.1f)));

        // What lies under the veil has stood still for a frame, but the veil went from 0.1 to 0.2,
        // so a dimmed picture would be stale at once.
        Assert.Equal(new UnderVeil.Plan(true, false, false), Next(under, Frame(veil: new Color(0, 0, 0, 0.2f))));
        Assert.Equal(new UnderVeil.Plan(false, false, false), Next(under, Frame(veil: new Color(0, 0, 0, 0.3f))));
        Assert.False(under.DimmedKept);
        Assert.Equal(new UnderVeil.Plan(false, true, false), Next(under, Frame(veil: new Color(0, 0, 0, 0.3f))));
    }

    [Fact]
    public void Pictures_of_another_size_are_made_again()
    {
        var under = new UnderVeil();
        Next(under, Frame());
        Next(under, Frame());

        // The commands did not change, so the new size alone asks for both pictures, in the same
        // frame and without a wait.
        Assert.Equal(new UnderVeil.Plan(true, true, false), Next(under, Frame(), sizeChanged: true));
    }

    [Fact]
    public void Without_a_veil_or_with_one_in_a_clip_nothing_is_kept()
    {
        var under = new UnderVeil();
        Next(under, Frame());
        Next(under, Frame());

        var none = new DrawList();
        none.Rect(Screen, Color.White);
        Assert.Equal(new UnderVeil.Plan(false, false, true), Next(under, none));
        Next(under, Frame(clipped: true));
        // Two equal frames would be enough to make the pictures if the veil were not in a clip.
        Next(under, Frame(clipped: true));
        Assert.False(under.PlainKept);
    }

    [Theory]
    [InlineData(390, 30, false)] // over the hole
    [InlineData(477, 100, false)] // within the hole's smoothed edge
    [InlineData(150, 420, true)] // the button, away from the hole
    public void Near_the_hole_the_veil_is_drawn_over_the_plain_picture_and_elsewhere_the_dimmed_picture_holds_it(float x, float y, bool dimmed)
    {
        var under = new UnderVeil();
        var list = Frame();
        Next(under, list);
        // The second, equal frame is what makes the pictures; Over is asked once they are kept.
        Next(under, list);
        int veil = list.Commands.ToList().FindIndex(c => c.Kind == DrawKind.Veil);

        // The number is the command to go on drawing from: 3, the veil itself, over the plain
        // picture, or 4, the button, over the dimmed one.
        Assert.Equal((dimmed, dimmed ? veil + 1 : veil), under.Over(new RectF(x, y, 20, 20)));
    }

    [Fact]
    public void The_dimmed_picture_holds_what_lies_under_the_veil_and_the_veil_as_a_plain_fill()
    {
        var under = new UnderVeil();
        var list = Frame();
        Next(under, list);
        var picture = new DrawList();

        under.Fill(picture, list.Commands, dimmed: true);

        // The veil comes out as a Rect over the whole screen, without its hole, and the button
        // above it is left out.
        Assert.Equal([DrawKind.Rect, DrawKind.RoundedRect, DrawKind.Text, DrawKind.Rect], picture.Commands.Select(c => c.Kind));
        Assert.Equal((Screen, Dim), (picture.Commands[^1].Rect, picture.Commands[^1].Color));
    }
}
