namespace Engine.Ui;

/// <summary>A component that wants to know when its drag ended with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
