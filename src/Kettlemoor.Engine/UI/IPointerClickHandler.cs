namespace Kettlemoor.Engine.UI;

/// <summary>Down and up over the same element, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
