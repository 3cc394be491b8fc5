/*
 * Builds the popup's whole object tree in code and hands its parts to the DoubleFreeGoldPopup on
 * the root. Both states are created at once: the offer and thanks texts share one stack, and the
 * watch and Finish buttons share one spot. The popup's SetState then switches between them, so
 * nothing is moved or rebuilt after a video. Register puts the prefab into the popups scene.
 */
using System.Numerics;
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The double-free-gold popup's panel: the title, the gold, the offer (or, after the video, the thanks), the watch
/// button and, in its place after the video, Finish; the close button takes the plain gold.
/// </summary>
public static class DoubleFreeGoldPanel
{
    public const string WatchButtonName = "WatchButton";
    public const string FinishButtonName = "FinishButton";
    public const string CloseButtonName = "DoubleGoldCloseButton";

    public static readonly Prefab Prefab = new(Build, nameof(DoubleFreeGoldPopup));

    public static void Register() => PopupsScene.Add<DoubleFreeGoldPopup>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(DoubleFreeGoldPopup), new Vector2(880f, 1080f), out var root);
        // Created before the stack, because the Bind callbacks below write the two texts into its
        // fields.
        var view = root.AddComponent<DoubleFreeGoldPopup>();
        new Stack
        {
            new Column(spacing: 20f, padding: new(60, 60, 40, 60), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true)
            {
                new Label(ScreenTexts.Of("double_gold_title", "Free gold!")) { Name = "Title", FontSize = 64f, MinFontSize = 36f, Bold = true, Width = 600f, Height = 100f },
                new Picture { Name = "Gold", Sprite = ShopArt.GoldPack(2), Width = 300f, Height = 300f },
                new Stack(height: 230f, fillWidth: true)
                {
                    new Label(ScreenTexts.Of("double_gold_watch_text", "Take your 5 gold, or watch a video and get 10!"))
                    {
                        Name = "TextWatch", FontSize = 48f, MinFontSize = 30f, Wrap = true, FillWidth = true, Height = 230f, Bind = t => view.textWatch = t.gameObject,
                    },
                    new Label(ScreenTexts.Of("double_gold_finish_text", "Thanks for watching! Your free gold is doubled."))
                    {
                        Name = "TextFinish", FontSize = 48f, MinFontSize = 30f, Wrap = true, FillWidth = true, Height = 230f, Active = false, Bind = t => view.textFinish = t.gameObject,
                    },
                },
            },
        }.Build(box.transform);

        // The label starts empty: the popup's OnEnable writes either the watch text or the
        // ad-loading text into it.
        var watch = UiFactory.CreateButton(WatchButtonName, box.transform, string.Empty, Palette.Sky);
        watch.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(560f, 140f), new Vector2(0.5f, 0f));
        view.collectButtonLabel = watch.GetComponentInChildren<Text>(includeInactive: true);
        view.collectButton = watch.gameObject.AddComponent<VideoAdsButton>(v => v.button = watch);

        var finish = UiFactory.CreateButton(FinishButtonName, box.transform, ScreenTexts.Of("double_gold_finish", "Collect 10"));
        finish.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(560f, 140f), new Vector2(0.5f, 0f));
        // Must start hidden, since IsFinishState reads this button's active flag as the sign that
        // a video has completed.
        finish.gameObject.SetActive(false);
        view.finishButton = finish;
        // The answer true arrives in FreeGoldUIView.Collect as doubleGold, which pays twice
        // CollectibleHCAmount. The 5 and 10 in the texts here are fixed, so a changed amount needs
        // new texts too.
        view.DismissOn(finish, true);

        var arrow = UiFactory.CreateImage("TutorialArrow", box.transform, Palette.Gold, "arrow_down");
        arrow.raycastTarget = false;
        // The watch button's top edge is at 80 + 140 = 220, so the arrow stands 10 above it.
        arrow.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(100f, 100f), new Vector2(0.5f, 0f));
        arrow.gameObject.SetActive(false);
        view.tutorialArrow = arrow.gameObject;

        var close = PopupPanels.CreateCloseButton(box.transform, CloseButtonName);
        // The field lets SetState hide the button in the finish state; the CloseButtons entry is
        // separate, and both are needed.
        view.closeButton = close;
        view.CloseButtons.Add(close);
        return root;
    }
}
