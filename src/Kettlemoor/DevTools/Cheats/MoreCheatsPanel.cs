using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>
/// The cheat panel's "More cheats": a forced save, a test exception and a test error, each a copy of the
/// template button; the VIP cheats sit below them.
/// </summary>
public sealed class MoreCheatsPanel : BasePopupView<NoAction>
{
    public const string TestException = "Test Exception";
    public const string TestError = "Test Error";

    public Button? templateButton;

    public override bool AllowBackButton => true;

    public static void ForceSave()
    {
        Log.Info("[Cheats] Force save.");
        GameController.Instance?.PersistData();
    }

    /// <summary>Thrown from the click: the frame's error handling logs and reports it, and the game goes on.</summary>
    public static void TriggerTestException() => throw new InvalidOperationException(TestException);

    public static void LogError() => Log.Error(TestError);

    protected override void Start() =>
        TemplateButtons.Make(templateButton, ("Force save", ForceSave), ("Trigger Test Exception", TriggerTestException), ("Log Error", LogError));
}
