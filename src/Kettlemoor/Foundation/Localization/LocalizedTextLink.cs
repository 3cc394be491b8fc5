using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Foundation;

/// <summary>Keeps the text label on its object showing the text of one key, also after a language change.</summary>
public sealed class LocalizedTextLink : MonoBehaviour
{
    public string uniqueLocalizationId = "";

    [ReadOnly]
    public Text? label;

    private LocalizationManager? subscribedTo;

    /// <summary>Shows the key's text in the label.</summary>
    public void Refresh()
    {
        var manager = subscribedTo ?? LocaManagerHelper.Manager;
        if (label != null && manager != null)
        {
            label.text = manager.GetLocalizedValue(uniqueLocalizationId);
        }
    }

    protected override void Start()
    {
        // The scene has no separate 3D text label: world-space texts are interface texts on a world canvas.
        label = GetComponent<Text>();
        if (string.IsNullOrEmpty(uniqueLocalizationId))
        {
            Log.Error("Label cant be null " + gameObject.name);
            return;
        }

        subscribedTo = LocaManagerHelper.Manager;
        if (subscribedTo == null)
        {
            Log.Warning($"[LocalizedTextLink] No language table yet for \"{uniqueLocalizationId}\" on {gameObject.name}.");
            return;
        }

        subscribedTo.onLanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (subscribedTo != null)
        {
            subscribedTo.onLanguageChanged -= Refresh;
            subscribedTo = null;
        }
    }
}
