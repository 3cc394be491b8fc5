using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The HUD button that opens the achievements over every other popup.</summary>
public sealed class AchievementsButtonView : GatedHudButton
{
    protected override void Act()
    {
        PopupManager.DismissAll();
        PopupManager.Show<AchievementPopupViewUI>();
    }
}
