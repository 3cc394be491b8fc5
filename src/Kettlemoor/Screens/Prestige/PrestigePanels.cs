using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The prestige screens' and the barista popup's panels, added to the popups scene in one call.</summary>
public static class PrestigePanels
{
    public static void Register()
    {
        PopupsScene.AddPanel(PrestigePanel.Prefab);
        PopupsScene.AddPanel(PrestigeConfirmPanel.Prefab);
        PopupsScene.AddPanel(BaristaDetailPanel.Prefab);
        PopupsScene.AddPanel(PrestigeCelebrationPanel.Prefab);
    }
}
