/*
 * Serves the pointer tests as a probe that handles press, click and drag events. The handlers pass
 * through Record, which stores the event data and appends a log line; begin-drag can also hand the
 * drag to another node.
 */
namespace Engine.Tests.Ui.Pointer;

/// <summary>Writes every pointer event it gets into a shared log as "name:event".</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Give several recorders the same list to see the order of events across nodes; by default a
    /// recorder has its own.
    /// </summary>
    public List<string> Log { get; set; } = new();

    /// <summary>When set, the first begin-drag forwards the drag there.</summary>
    public Node? ForwardTo { get; set; }

    public PointerData? LastData { get; private set; }

    public void OnPointerDown(PointerData data) => Record("down", data);
    public void OnPointerUp(PointerData data) => Record("up", data);
    public void OnPointerClick(PointerData data) => Record("click", data);

    public void OnBeginDrag(PointerData data)
    {
        // Logged before forwarding, so this node's begin comes ahead of the new target's.
        Record("begin", data);
        if (ForwardTo != null)
        {
            data.ForwardDrag(ForwardTo);
        }
    }

    public void OnDrag(PointerData data) => Record("drag", data);
    public void OnEndDrag(PointerData data) => Record("end", data);

    private void Record(string what, PointerData data)
    {
        LastData = data;
        Log.Add($"{Name}:{what}");
    }
}
