namespace Engine.Ui;

/// <summary>A component that wants to know when the pointer went down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
