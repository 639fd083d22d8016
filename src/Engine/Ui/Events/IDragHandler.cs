namespace Engine.Ui;

/// <summary>A component that wants to know when the pointer moved during its drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
