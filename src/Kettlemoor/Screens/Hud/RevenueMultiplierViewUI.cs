using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>The badge with the café's current revenue multiplier, shown only while boosts lift it above 1.</summary>
public sealed class RevenueMultiplierViewUI : MonoBehaviour
{
    public Text? label;

    public void Setup(bool state, double multiplier)
    {
        if (label != null)
        {
            label.text = "x" + multiplier.ToString("0.#", CultureInfo.InvariantCulture);
        }

        gameObject.SetActive(state);
    }
}
