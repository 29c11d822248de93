/*
 * Checks that a TextInput takes typed text only while it has the keyboard, and shows it through a
 * Label. Field builds an input limited to five characters, and Type feeds one frame of text,
 * backspaces and keys. Tests tap the field first, since focus decides whether typing counts.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Ui.Widgets;

public class TextInputTests
{
    private static (UiTestWorld Ui, TextInput Input, Label Shown) Field()
    {
        var ui = UiTestWorld.Create();
        var node = ui.Add("Field");
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 100));
        var label = node.AddChild("Text").AddComponent<Label>();
        var input = node.AddComponent<TextInput>(t =>
        {
            t.TextLabel = label;
            t.MaxLength = 5;
        });
        ui.Frame();
        return (ui, input, label);
    }

    /// <summary>
    /// Keeps the pointer at the screen centre, over the field, without pressing, so that typing
    /// does not move the focus.
    /// </summary>
    private static void Type(UiTestWorld ui, string text, int backspaces = 0, params Key[] keys)
    {
        ui.World.Input.Feed(new Vector2(270, 480), [false], false, text, backspaces, keys: keys);
        ui.World.Step(1f / 60f, ui.Draw);
    }

    [Fact]
    public void A_press_gives_it_the_keyboard_typing_adds_backspace_removes_and_enter_submits()
    {
        var (ui, input, shown) = Field();
        // A using declaration cannot deconstruct a tuple, so a second variable takes over
        // disposing the world.
        using var owned = ui;
        var submitted = new List<string>();
        input.Submitted += submitted.Add;

        Type(ui, "12");
        Assert.Equal("", input.Text);
        ui.Tap(input.Node);
        Type(ui, "12");
        // Backspaces apply before the text of the same frame: "12" becomes "1", then "13". The
        // other order would leave "12".
        Type(ui, "3", backspaces: 1);
        Type(ui, "", keys: Key.Enter);

        Assert.Equal("13", input.Text);
        // The bar is the caret, still shown after Enter, so submitting keeps the focus.
        Assert.Equal("13|", shown.Text);
        Assert.Equal(["13"], submitted);
    }

    [Fact]
    public void It_keeps_at_most_its_length_and_a_press_elsewhere_lets_the_keyboard_go()
    {
        var (ui, input, shown) = Field();
        using var owned = ui;
        ui.Tap(input.Node);

        Type(ui, "1234567");
        // This point is outside the field, which spans x from 170 to 370 pixels, so the focus and
        // the caret both go.
        ui.Tap(new Vector2(10, 10));
        Type(ui, "9");

        Assert.Equal("12345", input.Text);
        Assert.False(input.IsFocused);
        Assert.Equal("12345", shown.Text);
    }
}
