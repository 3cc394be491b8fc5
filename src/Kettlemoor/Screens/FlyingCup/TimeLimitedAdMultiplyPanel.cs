/*
 * Builds the widgets of the flying cup's offer and registers them as the prefab of
 * TimeLimitedAdMultiplyPopup. The view component is created first, and the Bind callbacks of the
 * declared layout then store each finished widget in its fields. Texts start empty and every
 * picture is laid out, because the popup's Configure and Relabel decide at run time what is
 * written and shown.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The flying cup's video offer: the invitation, the picture of what the cup carries (a card box, gold or cash),
/// what the video does to it, the plain and the multiplied amounts, and the watch button; the close button takes
/// the plain reward.
/// </summary>
public static class TimeLimitedAdMultiplyPanel
{
    public const string WatchButtonName = "FlyingCupWatchButton";
    public const string CloseButtonName = "FlyingCupCloseButton";

    public static readonly Prefab Prefab = new(Build, nameof(TimeLimitedAdMultiplyPopup));

    public static void Register() => PopupsScene.Add<TimeLimitedAdMultiplyPopup>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(TimeLimitedAdMultiplyPopup), new Vector2(880f, 1120f), out var root);
        // Must exist before the layout is built, since the Bind callbacks below capture it and
        // write to it.
        var view = root.AddComponent<TimeLimitedAdMultiplyPopup>();
        new Stack
        {
            // The 230 of padding keeps the column clear of the watch button, which is placed
            // separately and reaches up to 70 + 140 = 210. The three pictures inside share one
            // stack, as Configure leaves at most one of them active.
            new Column(spacing: 16f, padding: new(60, 60, 70, 230), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true)
            {
                new Label(string.Empty) { Name = "TextWatch", FontSize = 52f, MinFontSize = 30f, Bold = true, Wrap = true, FillWidth = true, Height = 150f, Bind = t => view.textWatch = t },
                new Stack(width: 280f, height: 280f)
                {
                    new Picture { Name = "BoxImage", Sprite = "card_box", Width = 280f, Height = 280f, Bind = i => view.boxImage = i.gameObject },
                    new Picture { Name = "GoldImage", Sprite = "icon_gold", Width = 250f, Height = 250f, Bind = i => view.goldImage = i.gameObject },
                    new Picture { Name = "CashImage", Sprite = "icon_cash", Width = 260f, Height = 260f, Bind = i => view.cashImage = i.gameObject },
                },
                new Label(string.Empty) { Name = "TextAmount", FontSize = 56f, MinFontSize = 32f, Bold = true, Color = Palette.Leaf, FillWidth = true, Height = 90f, Bind = t => view.textAmount = t },
                new Row(20f, childAlign: TextAnchor.MiddleCenter, name: "MultiplicationPanel", height: 170f, fillWidth: true, bind: r => view.multiplicationPanel = r.gameObject)
                {
                    new Label(string.Empty) { Name = "BeforeLabel", FontSize = 56f, MinFontSize = 28f, Width = 280f, Height = 170f, Bind = t => view.beforeLabel = t },
                    new Picture { Name = "Arrow", Sprite = "arrow_right", Color = Palette.Walnut, Width = 80f, Height = 80f },
                    new Label(string.Empty) { Name = "AfterLabel", FontSize = 68f, MinFontSize = 30f, Bold = true, Color = Palette.Leaf, Width = 300f, Height = 170f, Bind = t => view.afterLabel = t },
                },
            },
        }.Build(box.transform);

        var watch = UiFactory.CreateButton(WatchButtonName, box.transform, string.Empty, Palette.Sky);
        watch.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(560f, 140f), new Vector2(0.5f, 0f));
        // The label made by CreateButton is reused: Relabel writes either the watch text or the
        // loading text into it.
        view.watchButtonLabel = watch.GetComponentInChildren<Text>(includeInactive: true);
        // SetButtons switches the inner button through this wrapper, so the wrapper has to know
        // it.
        view.watchButton = watch.gameObject.AddComponent<VideoAdsButton>(v => v.button = watch);

        var close = PopupPanels.CreateCloseButton(box.transform, CloseButtonName);
        // Stored twice: the field lets the popup disable closing during a video, and the inherited
        // list holds the view's close buttons.
        view.closeButton = close;
        view.CloseButtons.Add(close);
        return root;
    }
}
