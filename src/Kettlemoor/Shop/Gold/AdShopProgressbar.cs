using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>A bar of segments: as many shown as a card takes videos, as many filled as have been watched.</summary>
public sealed class AdShopProgressbar : MonoBehaviour
{
    /// <summary>The segments the card template makes; a card that takes more videos shows this many.</summary>
    public const int MaxSegments = 10;

    public List<BarFill>? barfills;

    private bool warned;

    public void ActivateBarFillsWithAmount(int totalAmount, int filledAmount)
    {
        barfills ??= GetComponentsInChildren<BarFill>(includeInactive: true).ToList();
        if (totalAmount > barfills.Count && !warned)
        {
            warned = true;
            Log.Warning($"[Shop] A video card takes {totalAmount} videos but its bar has {barfills.Count} segments; it shows them all.");
        }

        for (var i = 0; i < barfills.Count; i++)
        {
            var shown = i < totalAmount;
            barfills[i].SetActive(shown);
            if (shown)
            {
                barfills[i].SetFilled(i < filledAmount);
            }
        }
    }
}
