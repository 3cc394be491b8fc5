namespace Kettlemoor.Meta;

/// <summary>One card of the card catalogue: its picture and its text keys.</summary>
public sealed class CardItemConfig
{
    public string cardSprite = "";
    public string cardId = "";
    public string cardName = "";
    public string cardDescription = "";
}
