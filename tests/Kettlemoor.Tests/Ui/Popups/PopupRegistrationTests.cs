/*
 * Checks how panels registered with PopupsScene end up under the PopupManager. Add only records a
 * prefab for a view type, so registrations must come before LoadPopups, which loads the scene and
 * steps a frame so that the panels are built.
 */
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class PopupRegistrationTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The prefab holds a build function, so each panel gets its own object. It is deactivated
    /// before the component is added, so no panel starts out visible.
    /// </summary>
    private static Prefab PanelOf<T>(string name)
        where T : Component, new() => new(() =>
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<T>();
        return go;
    });

    private void LoadPopups()
    {
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        world.Step();
    }

    [Fact]
    public void ARegistrationBuildsItsPanelsAfterTheSharedOnesAndASecondOneReplacesIt()
    {
        PopupsScene.Add<OtherPopup>(PanelOf<OtherPopup>("first"));
        PopupsScene.Add<LoggingPopup>(PanelOf<LoggingPopup>("logging"), panels: 2);
        // Replaces the earlier OtherPopup registration in place: it keeps its position ahead of
        // LoggingPopup, and only the "second" panel is built.
        PopupsScene.Add<OtherPopup>(PanelOf<OtherPopup>("second"));
        LoadPopups();

        Assert.Equal(new[] { typeof(GenericConfirmViewUI), typeof(GenericPopupViewUI), typeof(OnHoldPopupUI), typeof(OtherPopup), typeof(LoggingPopup) },
            PopupsScene.Popups.Select(p => p.View));
        Assert.Equal(new[] { "second" }, PopupManager.GetPopups<OtherPopup>().Select(p => p.name));
        // Two LoggingPopup panels plus the OtherPopup one, which the lookup also accepts as a
        // LoggingPopup.
        Assert.Equal(3, PopupManager.GetPopups<LoggingPopup>().Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => PopupsScene.Add<OtherPopup>(PanelOf<OtherPopup>("none"), panels: 0));
    }

    [Fact]
    public void TwoRegisteredPanelsAreShownTogetherAndOnlyACopyingClassGoesPastThem()
    {
        PopupsScene.Add<LoggingPopup>(PanelOf<LoggingPopup>("pair"), panels: 2);
        PopupsScene.Add<QuestionPopup>(PanelOf<QuestionPopup>("question"), allowMultipleInstances: true);
        LoadPopups();

        PopupManager.Show<LoggingPopup>();
        PopupManager.Show<LoggingPopup>();
        // Both panels are up and the class does not allow copies, so the third call must not
        // create another panel.
        PopupManager.Show<LoggingPopup>();
        var pair = PopupManager.GetPopups<LoggingPopup>();
        Assert.Equal(2, pair.Length);
        Assert.All(pair, p => Assert.True(p.IsBeingShown));

        // Each show past the registered panel makes a copy that can itself be copied.
        for (var i = 0; i < 3; i++)
        {
            PopupManager.Show<QuestionPopup, bool>();
        }

        var questions = PopupManager.GetPopups<QuestionPopup>();
        Assert.Equal(3, questions.Length);
        Assert.All(questions, q => Assert.True(q.IsBeingShown && q.AllowMultipleInstances));
        // Two from the pair and three questions; the refused third LoggingPopup call added no
        // entry.
        Assert.Equal(5, PopupManager.GetInstance()!.PopupStack.Count);
    }
}
