/*
 * Runs the stock confirmation and message popups from the real popups scene, using simulated taps
 * and keys. The constructor registers the recording sounds first, then loads the scene and steps
 * one frame so the manager and its panels exist. Sounds and answers go into the single list steps,
 * which lets a test assert their order relative to each other.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class GenericPopupsTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> steps = new();

    public GenericPopupsTests()
    {
        Registry.Register<IInterfaceSounds>(new RecordedSounds(steps));
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheConfirmationDialogAnswersFromItsButtonsAndClosesAfterItsClosingMotion()
    {
        var confirm = PopupManager.GetPopups<GenericConfirmViewUI>().Single();
        ShowQuestion();
        Assert.Equal("Spend 20 gold?", confirm.dialogText!.text);
        Assert.Equal("Spend", confirm.yesText!.text);
        Assert.Equal("Keep", confirm.noText!.text);
        Assert.False(confirm.illustration!.activeSelf);
        world.StepSeconds(0.5);

        Tap(confirm.confirmButton!);
        // The answer arrives while the dialog is still visible and before the closing sounds. The
        // panel then stays active until its closing motion has run, which is why it is checked
        // again half a second later.
        Assert.Equal(new[] { "open sound", "woosh", "answer True visible=True", "close sound", "woosh" }, steps);
        Assert.True(confirm.gameObject.activeSelf);
        world.StepSeconds(0.5);
        Assert.False(confirm.gameObject.activeSelf);
        Assert.False(PopupManager.IsShowingPopup());
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("quit")]
    [InlineData("back")]
    public void EveryOtherWayOutAnswersNo(string way)
    {
        var confirm = PopupManager.GetPopups<GenericConfirmViewUI>().Single();
        ShowQuestion();
        world.StepSeconds(0.5);
        switch (way)
        {
            case "cancel":
                Tap(confirm.cancelButton!);
                break;
            case "quit":
                Tap(confirm.quitButton!);
                break;
            default:
                world.PressKey(Key.Escape);
                break;
        }

        Assert.Contains("answer False visible=True", steps);
        // Containing a no is not enough: a way out that both cancelled and dismissed could answer
        // twice, so exactly one answer is required.
        Assert.Single(steps, s => s.StartsWith("answer", StringComparison.Ordinal));
    }

    [Fact]
    public void CloseButtonsAskTheButtonGate()
    {
        var gate = new GameObject("Gate").AddComponent<ButtonManager>();
        var message = PopupManager.GetPopups<GenericPopupViewUI>().Single();
        var closed = 0;
        PopupManager.ShowWithConfiguration<GenericPopupViewUI>(p => p.Configure("Fresh beans arrived.", "Great", true), () => closed++);
        world.StepSeconds(0.5);
        Assert.Equal("Great", message.yesText!.text);
        Assert.True(message.illustration!.activeSelf);

        // Allowing some unrelated object makes the gate restrictive, so the tap on the popup's
        // close button must be swallowed and closed stays 0.
        gate.AddAllowedButton(new GameObject("Elsewhere"));
        Tap(message.CloseButtons[0]);
        Assert.Equal(0, closed);

        // The gate now allows close button 1, yet the tap goes to button 0 and still closes:
        // allowing one of the popup's close buttons is enough for the other.
        gate.AddAllowedButton(message.CloseButtons[1].gameObject);
        Tap(message.CloseButtons[0]);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void RegisteringNoCameraGivesTheCanvasBackToThePopupCamera()
    {
        var manager = PopupManager.GetInstance()!;
        Assert.Same(manager.popupCamera, manager.CanvasCamera);
        var cafe = new GameObject("CafeCamera").AddComponent<Camera>();
        PopupManager.RegisterMainCamera(cafe);
        Assert.Same(cafe, manager.CanvasCamera);
        // Null is a valid argument here and means falling back to the popup camera, not leaving
        // the canvas on the last registered one.
        PopupManager.RegisterMainCamera(null);
        Assert.Same(manager.popupCamera, manager.CanvasCamera);
    }

    private void ShowQuestion()
    {
        // The answer callback also records whether the dialog is still active, so the order of
        // answering and hiding shows up in steps.
        PopupManager.ShowWithConfiguration<GenericConfirmViewUI, bool>(
            p => p.Configure("Spend 20 gold?", "Spend", "Keep", showIllustration: false),
            yes => steps.Add($"answer {yes} visible={PopupManager.GetPopups<GenericConfirmViewUI>()[0].gameObject.activeSelf}"));
    }

    /// <summary>
    /// Taps the middle of the button's screen rectangle, so the press travels through the world's
    /// input instead of calling the button directly. A rectangle at X 100 with width 40 is tapped
    /// at X 120.
    /// </summary>
    private void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        world.Tap(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
    }
}
