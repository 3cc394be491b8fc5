namespace Kettlemoor.Foundation;

/// <summary>Cash card boxes bought in one café, never reset.</summary>
[Serializable]
public class CardBoxBoughtData
{
    public string cafeId;

    public int boxBoughtAmount;

    public CardBoxBoughtData()
    {
        cafeId = string.Empty;
    }
}
