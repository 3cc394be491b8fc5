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
        var box = PopupPanels.CreatePanel(nameof(ManagerBoostPopupUI), new Vector2(900f, 1180f), out var root);
        var view = root.AddComponent<ManagerBoostPopupUI>();
        new Stack
        {
            new Column(spacing: 24f, padding: new(60, 60, 50, 60), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true)
            {
                new Label(ScreenTexts.Of("turbo_manager_title", "Turbo manager")) { Name = "Title", FontSize = 60f, MinFontSize = 36f, Bold = true, Width = 640f, Height = 100f },
                new Picture { Name = "Lightning", Sprite = "lightning", Width = 220f, Height = 220f },
                new Label(string.Empty)
                {
                    Name = "Description", FontSize = 46f, MinFontSize = 30f, Wrap = true, FillWidth = true, Height = 200f, Bind = t => view.description = t,
                },
            },
        }.Build(box.transform);

        var watch = UiFactory.CreateButton(WatchButtonName, box.transform, string.Empty, Palette.Sky, 44f);
        watch.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(620f, 140f), new Vector2(0.5f, 0f));
        view.videoButtonLabel = watch.GetComponentInChildren<Text>(includeInactive: true)?.ShrinkToFit();
        view.videoButton = watch.gameObject.AddComponent<VideoAdsButton>(v => v.button = watch);

        var golden = UiFactory.CreateButton(GoldenManagerButtonName, box.transform, ScreenTexts.Of("turbo_manager_golden_button", "Golden manager: always 3x"), Palette.Gold, 40f);
        golden.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(620f, 130f), new Vector2(0.5f, 0f));
        golden.GetComponentInChildren<Text>(includeInactive: true)?.ShrinkToFit();
        view.buyGoldenManagerButton = golden;

        var close = PopupPanels.CreateCloseButton(box.transform, CloseButtonName);
        view.CloseButtons.Add(close);
        return root;
    }
}
