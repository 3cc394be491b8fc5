using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The campaign popup's panel: the title and megaphone, the description with the campaign's hours, the bar to 20
/// hours with its shadow and timer, and the watch button; the close button at the corner.
/// </summary>
public static class AdBoostPopupPanel
{
    public const string WatchButtonName = "AdBoostWatchButton";
    public const string CloseButtonName = "AdBoostCloseButton";

    public static readonly Prefab Prefab = new(Build, nameof(AdBoostPopupUI));

    public static void Register() => PopupsScene.Add<AdBoostPopupUI>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(AdBoostPopupUI), new Vector2(900f, 1120f), out var root);
        var view = root.AddComponent<AdBoostPopupUI>();
        new Stack
        {
            new Column(spacing: 24f, padding: new(60, 60, 50, 60), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true)
            {
                new Label(ScreenTexts.Of("advertize_campaign_title", "Advertising campaign")) { Name = "Title", FontSize = 60f, MinFontSize = 36f, Bold = true, Width = 640f, Height = 100f },
                new Picture { Name = "Megaphone", Sprite = "cash", Width = 220f, Height = 220f },
                new Label(string.Empty)
                {
                    Name = "Description", FontSize = 46f, MinFontSize = 30f, Wrap = true, FillWidth = true, Height = 200f, Bind = t => view.watchAdDescription = t,
                },
            },
        }.Build(box.transform);

        view.progressBar = BuildBar(box);

        var watch = UiFactory.CreateButton(WatchButtonName, box.transform, string.Empty, Palette.Sky, 44f);
        watch.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(620f, 140f), new Vector2(0.5f, 0f));
        view.videoButtonLabel = watch.GetComponentInChildren<Text>(includeInactive: true)?.ShrinkToFit();
        view.videoButton = watch.gameObject.AddComponent<VideoAdsButton>(v => v.button = watch);

        var close = PopupPanels.CreateCloseButton(box.transform, CloseButtonName);
        view.closeButton = close;
        view.CloseButtons.Add(close);
        return root;
    }

    private static AdBoostBarViewUI BuildBar(RectTransform box)
    {
        var bar = UiFactory.CreateImage("CampaignBar", box.transform, Palette.Espresso, cornerRadius: 30f);
        bar.raycastTarget = false;
        var rect = bar.rectTransform;
        rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(720f, 72f), new Vector2(0.5f, 0f));
        var shadow = Fill("Shadow", rect, Palette.Caramel);
        var fill = Fill("Fill", rect, Palette.Leaf);
        // The timer stands over the bar, on the panel: the fill and its shadow change colour under it.
        var timer = UiFactory.CreateText("Timer", box.transform, string.Empty, 42f, UiFactory.TextColor).ShrinkToFit();
        timer.bold = true;
        timer.raycastTarget = false;
        timer.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(720f, 64f), new Vector2(0.5f, 0f));
        return bar.gameObject.AddComponent<AdBoostBarViewUI>(b =>
        {
            b.timerLabel = timer;
            b.fillBar = fill;
            b.shadowBar = shadow;
        });
    }

    private static SlicedImageFillbar Fill(string name, RectTransform bar, Color colour)
    {
        var holder = UiFactory.CreateRect(name + "Container", bar.transform);
        holder.Stretch(0f);
        var image = UiFactory.CreateImage(name, holder.transform, colour, cornerRadius: 24f);
        image.raycastTarget = false;
        image.rectTransform.anchorMin = Vector2.Zero;
        image.rectTransform.anchorMax = Vector2.One;
        image.rectTransform.offsetMin = new Vector2(6f, 6f);
        image.rectTransform.offsetMax = new Vector2(-6f, -6f);
        return holder.gameObject.AddComponent<SlicedImageFillbar>(f =>
        {
            f.fillContainer = holder;
            f.fillBar = image.rectTransform;
        });
    }
}
