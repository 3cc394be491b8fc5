namespace Kettlemoor.Engine.UI;

/// <summary>A drag ended (the pointer was lifted).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
