using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The tutorials as the game flow and the café scene see them: whether one runs, the session-start entry points
/// (handed to the loaded café's controller) and the first lessons' flags. Without a café controller (the map, a
/// test without the café) nothing can start, so the end of the start-up popups gives the buttons back itself.
/// </summary>
public sealed class CafeTutorials : ITutorials, ICafeTutorialState
{
    public bool IsTutorialInProgress => TutorialController.IsTutorialInProgress;

    public void Reset() => TutorialController.Reset();

    public void Initialize() => TutorialController.Current?.Initialize();

    public void OnWelcomeBackHidden()
    {
        if (TutorialController.Current is { } controller)
        {
            controller.OnWelcomeBackHidden();
        }
        else
        {
            ButtonManager.Instance?.EnableAll();
        }
    }

    public void CheckEntranceTapTutorial() => TutorialController.Current?.CheckEntranceTapTutorial();

    public bool EntranceTapCompleted(Kettlemoor.Model.Cafe cafe) => Flags(cafe)?.entranceTap ?? true;

    public bool FirstHireCompleted(Kettlemoor.Model.Cafe cafe) => Flags(cafe)?.hireBaristaTutorial ?? true;

    private static TutorialsCompletedData? Flags(Kettlemoor.Model.Cafe cafe) => cafe.cafeCorp.appData.tutorialsCompletedData;
}
