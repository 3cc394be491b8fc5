using Kettlemoor.Screens;

namespace Kettlemoor.Tutorials;

/// <summary>The VIPs' announcement: the newspaper; its close marks it read and leads to the VIP button's lesson.</summary>
public sealed class VipsNewspaperTutorial : Tutorial
{
    public override string tutorialId => TutorialTypes.VIPS_NEWSPAPER;

    public override void Show()
    {
        if (!Controller.CanShowTutorial())
        {
            return;
        }

        Controller.TutorialStart(tutorialId);
        Kettlemoor.Ui.PopupManager.Show<PopupVipNewspaper>(OnNewspaperClosed);
    }

    // Ends only this lesson: a lesson the end has just started (one queued while the paper was open) keeps running.
    private void OnNewspaperClosed()
    {
        Controller.Data.vipsNewspaperTutorial = true;
        Controller.CompleteAndReevaluate(tutorialId);
        Controller.CheckShowVipsTutorial();
    }
}
