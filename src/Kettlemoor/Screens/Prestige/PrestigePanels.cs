using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The prestige screens' and the barista popup's panels, added to the popups scene in one call.</summary>
public static class PrestigePanels
{
    public static void Register()
    {
        PopupsScene.Add<PrestigeViewUI>(PrestigePanel.Prefab);
        PopupsScene.Add<PrestigeConfirmViewUI>(PrestigeConfirmPanel.Prefab);
        PopupsScene.Add<BaristaDetailedCardViewUI>(BaristaDetailPanel.Prefab);
        PopupsScene.Add<PrestigeCelebrationViewUI>(PrestigeCelebrationPanel.Prefab);
    }
}
