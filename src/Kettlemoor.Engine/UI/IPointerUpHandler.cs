namespace Kettlemoor.Engine.UI;

/// <summary>The pointer that went down over the element was lifted (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
