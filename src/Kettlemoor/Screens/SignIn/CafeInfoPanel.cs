using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>
/// One café's summary in a save of the device-or-cloud choice: flag, name, open stations ("x" and the count) and
/// cash. A café without a readable record shows "no data": open but empty for the first café, locked for the rest.
/// </summary>
public sealed class CafeInfoPanel : MonoBehaviour
{
    public const string FirstCafe = "cafe_1";

    public Image? cafeFlag;
    public Text? cafeLabel;
    public Text? baristasAmountLabel;
    public Text? currencyLabel;
    public CafeScriptableConfig? cafeScriptableConfig;
    public Image? baristaIcon;
    public Image? currencyIcon;
    public Image? cafeButtonIMage;
    public string iconLocked = "lock";
    public Color unlockedColor = Color.FromBytes(255, 246, 226);
    public Color lockedColor = Color.FromBytes(190, 180, 168);
    public Color cafeLabelLockedColor = Color.FromBytes(70, 60, 52);

    /// <summary>The name of an open café: dark, since our rows are light (a dark row would take white).</summary>
    public Color cafeLabelColor = Color.FromBytes(74, 46, 30);
    public string currentCafeId = string.Empty;

    /// <summary>Fills the summary from the cloud document's café text or the device's café file.</summary>
    public void Initialize(string cafeId, bool useCloudData, Func<string, string?> cloudCafeText)
    {
        currentCafeId = cafeId;
        CafePersistentData? record = null;
        if (useCloudData)
        {
            string? text = cloudCafeText(cafeId);
            if (!string.IsNullOrEmpty(text) && !RecordJson.TryFromJson(text, out record, out string? error))
            {
                Log.Warning($"[CloudConflict] The cloud text of {cafeId} is not a café save ({Log.Quote(error)}); shown as no data.");
                record = null;
            }
        }
        else
        {
            record = DataPersistencyManager.LoadCafeData(cafeId);
        }

        if (record != null)
        {
            ShowData(record);
        }
        else
        {
            SetAsNoDataAvailable();
        }
    }

    public void ShowData(CafePersistentData cafeData)
    {
        ShowOpen();
        int open = cafeData.stationsData?.Count(s => s != null && s.level > 0) ?? 0;
        SetText(baristasAmountLabel, "x" + open);
        SetText(currencyLabel, MathExtra.ToIdleNumber(cafeData.revenueData?.currency ?? 0, 0));
    }

    public void SetAsNoDataAvailable()
    {
        if (currentCafeId == FirstCafe)
        {
            ShowOpen();
            SetText(baristasAmountLabel, "0");
            SetText(currencyLabel, "0");
            return;
        }

        SetIcons(false);
        SetText(baristasAmountLabel, string.Empty);
        SetText(currencyLabel, string.Empty);
        if (cafeLabel != null)
        {
            cafeLabel.text = "???";
            cafeLabel.color = cafeLabelLockedColor;
        }

        if (cafeButtonIMage != null)
        {
            cafeButtonIMage.color = lockedColor;
        }

        if (cafeFlag != null)
        {
            cafeFlag.spriteName = iconLocked;
        }
    }

    private void ShowOpen()
    {
        SetIcons(true);
        if (cafeLabel != null)
        {
            cafeLabel.text = ScreenTexts.Of(currentCafeId, currentCafeId);
            cafeLabel.color = cafeLabelColor;
        }

        if (cafeFlag != null)
        {
            cafeFlag.spriteName = (cafeScriptableConfig ?? CafeScriptableConfig.Shipped).FlagSpriteForId(currentCafeId).flag;
        }

        if (cafeButtonIMage != null)
        {
            cafeButtonIMage.color = unlockedColor;
        }
    }

    private void SetIcons(bool visible)
    {
        baristaIcon?.gameObject.SetActive(visible);
        currencyIcon?.gameObject.SetActive(visible);
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
