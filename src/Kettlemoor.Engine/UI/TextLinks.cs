namespace Kettlemoor.Engine.UI;

/// <summary>Makes the &lt;link=…&gt; parts of a text on the same object tappable: a tap on one raises <see cref="onLinkClicked"/> with its id.</summary>
public sealed class TextLinks : Component, IPointerClickHandler
{
    public UiEvent<string> onLinkClicked { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        var label = GetComponent<Text>();
        var link = label?.GetLinkAt(eventData.position);
        if (link != null)
        {
            onLinkClicked.Invoke(link);
        }
    }
}
