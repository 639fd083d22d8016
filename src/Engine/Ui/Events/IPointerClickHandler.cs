namespace Engine.Ui;

/// <summary>A component that wants to know when a press and release on it that stayed within the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
