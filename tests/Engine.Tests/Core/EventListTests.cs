/*
 * Checks that listeners can change an EventList while it is being raised, and that duplicates and
 * clearing are handled.
 */
namespace Engine.Tests.Core;

public sealed class EventListTests
{
    [Fact]
    public void A_listener_may_remove_itself_while_the_list_is_raised()
    {
        var list = new EventList();
        var calls = new List<string>();
        void Once()
        {
            calls.Add("once");
            // Removal works because delegates made from the same local function compare equal. The
            // listener after it must still run in this same pass.
            list.Remove(Once);
        }
        list.Add(Once);
        list.Add(() => calls.Add("always"));

        list.Invoke();
        list.Invoke();

        Assert.Equal(["once", "always", "always"], calls);
    }

    [Fact]
    public void Add_once_ignores_a_listener_already_attached_and_clear_drops_all()
    {
        var list = new EventList();
        int calls = 0;
        void Count() => calls++;

        list.AddOnce(Count);
        list.AddOnce(Count);
        list.Invoke();
        list.Clear();
        list.Invoke();

        Assert.Equal(1, calls);
        Assert.Equal(0, list.Count);
    }
}
