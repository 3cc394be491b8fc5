namespace Kettlemoor.Engine.UI;

/// <summary>A drag moved on.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
