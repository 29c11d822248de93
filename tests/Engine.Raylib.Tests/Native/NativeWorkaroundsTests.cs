/*
 * Checks the list of native workarounds: each entry must match a class and give a reason, and its
 * fallback message must keep its exact words.
 */
using Engine.RaylibBackend.Native;

namespace Engine.RaylibBackend.Tests.Native;

public sealed class NativeWorkaroundsTests
{
    [Fact]
    public void Each_workaround_names_a_class_of_the_host_once_and_says_why()
    {
        // Names are compared as plain strings, so renaming a class without its entry fails here.
        var classes = typeof(NativeWorkarounds).Assembly.GetTypes().Select(type => type.Name).ToHashSet();

        Assert.All(NativeWorkarounds.All, workaround =>
        {
            Assert.Contains(workaround.Name, classes);
            Assert.False(string.IsNullOrWhiteSpace(workaround.Why));
        });
        Assert.Equal(NativeWorkarounds.All.Count, NativeWorkarounds.All.Select(w => w.Name).Distinct().Count());
    }

    [Fact]
    public void A_fallback_is_said_with_its_reason_in_the_words_the_log_has_always_used()
    {
        // The reason can stand at the end or, as for the mouse buttons, in the middle of the
        // sentence.
        Assert.Equal("still screens poll at the frame rate: no X display", NativeWorkarounds.EventWait.Says("no X display"));
        Assert.Equal("input: mouse buttons read once per poll (no symbol); a press released within one poll is missed",
            NativeWorkarounds.MouseButtons.Says("no symbol"));
        Assert.Equal("ColorClear fell back: no GL", NativeWorkarounds.ColourClear.Says("no GL"));
    }
}
