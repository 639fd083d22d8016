namespace Engine.Ui;

/// <summary>A component that wants to know when a press on it moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
