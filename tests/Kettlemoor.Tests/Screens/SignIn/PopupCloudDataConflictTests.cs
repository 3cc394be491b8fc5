/*
 * Sets up a conflict between a save on the device and a cloud document, shows the choice popup,
 * and checks the figures on both sides and how taps settle it. The constructor writes the device
 * files and builds the document; a test may alter either before calling Show, which hands the
 * document over and collects the answer. An answer is true for the cloud and false for the device,
 * and giving it also clears the static conflict state.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class PopupCloudDataConflictTests : IDisposable
{
    private readonly OnlinePopupsFixture fx = new();
    private readonly List<bool> answers = new();
    private FirebaseUserState? cloud;

    /// <summary>
    /// The two sides differ in each figure, so a mixed-up panel shows. Café 2 in the cloud is
    /// deliberately unparsable, and the device has only café 1, which covers both ways a café can
    /// have no data.
    /// </summary>
    public PopupCloudDataConflictTests()
    {
        var app = new ApplicationPersistedData { gold = 5 };
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "appData.json"), RecordJson.ToJson(app));
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "cafedata_cafe_1.json"), RecordJson.ToJson(Cafe(1234, 0, 3, 1)));
        cloud = new FirebaseUserState
        {
            AppDataJson = RecordJson.ToJson(new ApplicationPersistedData { gold = 99 }),
            CafeDictJsons = { ["cafe_1"] = RecordJson.ToJson(Cafe(50, 1)), ["cafe_2"] = "{not a café" },
        };
        DataPersistencyManager.ConflictState = DataPersistencyManager.DataConflictState.Conflict;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Adds one station for each level given, so a level of 0 makes a station that exists but is
    /// not yet bought.
    /// </summary>
    private static CafePersistentData Cafe(double cash, params int[] levels)
    {
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = cash;
        foreach (int level in levels)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { level = level });
        }

        return cafe;
    }

    private PopupCloudDataConflict Show()
    {
        var popup = fx.Popup<PopupCloudDataConflict>();
        // The document has to be in place before the popup is shown, since its panels are filled
        // from it.
        popup.CloudDocument = cloud;
        PopupManager.ShowWithConfiguration<PopupCloudDataConflict, bool>(_ => { }, answers.Add);
        fx.World.StepSeconds(0.5);
        return popup;
    }

    /// <summary>
    /// Returns label, barista count and cash in that order. Callers cut off the label with [1..]
    /// where only the figures matter.
    /// </summary>
    private static string[] Row(SavePanel panel, int cafe)
    {
        var info = panel.infoPanels[cafe];
        return new[] { info.cafeLabel!.text, info.baristasAmountLabel!.text, info.currencyLabel!.text };
    }

    [Fact]
    public void BothSidesShowTheirOwnFiguresAndUnreadableOrMissingCafesAsNoData()
    {
        var popup = Show();
        var device = popup.localPanel!;
        var server = popup.cloudPanel!;

        Assert.Equal("5", device.goldLabel!.text);
        Assert.Equal("99", server.goldLabel!.text);
        Assert.Equal(4, device.infoPanels.Count);
        // The device café has station levels 0, 3 and 1; only the two above zero count, hence x2.
        Assert.Equal(new[] { "x2", MathExtra.ToIdleNumber(1234, 0) }, Row(device, 0)[1..]);
        Assert.Equal(new[] { "x1", MathExtra.ToIdleNumber(50, 0) }, Row(server, 0)[1..]);
        Assert.Equal(new[] { "???", "", "" }, Row(server, 1));
        Assert.Equal(new[] { "???", "", "" }, Row(device, 3));
        Assert.False(server.infoPanels[1].baristaIcon!.gameObject.activeSelf);
        // The cloud side starts out selected, so its button already offers to confirm while the
        // other offers to select.
        Assert.Equal("Confirm", server.buttonLabel!.text);
        Assert.Equal("Select", device.buttonLabel!.text);
    }

    [Fact]
    public void AFreshDeviceShowsTheFirstCafeOpenButEmptyAndABrokenCloudAppTextAsZeroGold()
    {
        File.Delete(Path.Combine(Application.PersistentDataPath, "appData.json"));
        File.Delete(Path.Combine(Application.PersistentDataPath, "cafedata_cafe_1.json"));
        // This is valid JSON but an array, not an object, so it cannot be read as app data and
        // must come out as zero gold without an error.
        cloud!.AppDataJson = "[]";

        var popup = Show();

        Assert.Equal("0", popup.localPanel!.goldLabel!.text);
        // With no files at all the first café still gets a name and zeros, unlike a later missing
        // café, which shows question marks.
        Assert.Equal(new[] { "0", "0" }, Row(popup.localPanel, 0)[1..]);
        Assert.NotEqual("???", Row(popup.localPanel, 0)[0]);
        Assert.Equal("0", popup.cloudPanel!.goldLabel!.text);
    }

    /// <summary>
    /// As the cloud is selected at first, one tap on it decides. "local cloud cloud" selects the
    /// device, goes back to the cloud and then confirms it, giving true.
    /// </summary>
    [Theory]
    [InlineData("cloud", true)]
    [InlineData("local local", false)]
    [InlineData("local cloud cloud", true)]
    [InlineData("local cloud local local", false)]
    public void ATapSelectsTheOtherSideAndASecondTapOnTheSelectedSideDecides(string taps, bool keptCloud)
    {
        var popup = Show();
        var sides = taps.Split(' ');
        for (int i = 0; i < sides.Length; i++)
        {
            // Checked before each tap, so a tap that only changes the selection is proved to give
            // no answer and to leave the conflict standing.
            Assert.Empty(answers);
            Assert.Equal(DataPersistencyManager.DataConflictState.Conflict, DataPersistencyManager.ConflictState);
            fx.Tap(sides[i] == "cloud" ? popup.cloudDataButton! : popup.localDataButton!);
            fx.World.Step(2);
        }

        Assert.Equal(new[] { keptCloud }, answers);
        Assert.Equal(DataPersistencyManager.DataConflictState.None, DataPersistencyManager.ConflictState);
    }

    [Fact]
    public void TheBackKeyDoesNotCloseTheChoice()
    {
        var popup = Show();
        // Closing without an answer would leave the conflict unsettled, so Escape must be ignored.
        fx.World.PressKey(Key.Escape);
        fx.World.Step(2);

        Assert.Empty(answers);
        Assert.True(popup.IsBeingShown);
    }
}
