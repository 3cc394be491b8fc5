/*
 * Marks a product as owned while listed in ApplicationPersistedData, which matches ids by ordinal
 * comparison.
 */
namespace Kettlemoor.Foundation;

/// <summary>One owned one-time product.</summary>
[Serializable]
public class OneTimePurchaseBoughtData
{
    public string id;

    public OneTimePurchaseBoughtData()
    {
        id = string.Empty;
    }

    public OneTimePurchaseBoughtData(string id)
    {
        this.id = id ?? string.Empty;
    }
}
