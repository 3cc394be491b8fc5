namespace Kettlemoor.Engine.UI;

/// <summary>A finger or the mouse button went down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
