namespace Engine.Ui;

/// <summary>A component that wants to know when the pointer that went down on it was released (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
