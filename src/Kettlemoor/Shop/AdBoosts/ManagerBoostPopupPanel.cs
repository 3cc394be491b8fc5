using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The turbo-manager popup's panel: the title and lightning, what the turbo does, the watch button and, under it,
/// the golden manager's button to the shop; the close button at the corner.
/// </summary>
public static class ManagerBoostPopupPanel
{
    public const string WatchButtonName = "TurboWatchButton";
    public const string GoldenManagerButtonName = "TurboGoldenManagerButton";
    public const string CloseButtonName = "TurboCloseButton";

    public static readonly Prefab Prefab = new(Build, nameof(ManagerBoostPopupUI));

    public static void Register() => PopupsScene.Add<ManagerBoostPopupUI>(Prefab);

    private static GameObject Build()
    {
        var box = BoostPopupFrame.Panel<ManagerBoostPopupUI>(1180f, ScreenTexts.Of("turbo_manager_title", "Turbo manager"), "Lightning", "lightning",
            (v, t) => v.description = t, out var root, out var view);
        view.videoButton = BoostPopupFrame.WatchButton(box, WatchButtonName, 250f, out view.videoButtonLabel);

        var golden = UiFactory.CreateButton(GoldenManagerButtonName, box.transform, ScreenTexts.Of("turbo_manager_golden_button", "Golden manager: always 3x"), Palette.Gold, 40f);
        golden.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(620f, 130f), new Vector2(0.5f, 0f));
        golden.GetComponentInChildren<Text>(includeInactive: true)?.ShrinkToFit();
        view.buyGoldenManagerButton = golden;

        BoostPopupFrame.CloseButton(box, CloseButtonName, view.CloseButtons);
        return root;
    }
}
