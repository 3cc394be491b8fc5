using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The options, shut while a tutorial leads the player.</summary>
public sealed class SettingsButton : GatedHudButton
{
    protected override void Act()
    {
        if (Registry.Find<ITutorials>()?.IsTutorialInProgress == true)
        {
            return;
        }

        PopupManager.Show<OptionsPopupUI>();
    }
}
