namespace Engine;

/// <summary>Told when the pointer goes down on its node (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerData data);
}

/// <summary>Told when a press that went down on its node is released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerData data);
}

/// <summary>Told when the pointer went down and up on its node without dragging in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerData data);
}

/// <summary>Told once when a press on its node has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerData data);
}

/// <summary>Told on every pointer move while its node is being dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerData data);
}

/// <summary>Told when a drag of its node ends (release or cancel).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerData data);
}
