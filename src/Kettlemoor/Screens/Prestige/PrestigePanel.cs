/*
 * Builds the prestige popup's object tree in code, from the title down to the two buttons that
 * share the bottom edge. Build creates the controls first, then adds the PrestigeViewUI to the
 * root and hands it their references, and last connects the two bottom buttons to the view's click
 * handlers. Texts such as "0", "x1" and "0%" are starting values that the view replaces when it is
 * shown. PrestigePanels registers Prefab with the popups scene.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>
/// The prestige screen's panel: the banked beans and the multiplier, the progress to the minimum with its tip,
/// eight barista cards in two rows, and the prestige button with the video button in its place during the wait.
/// </summary>
public static class PrestigePanel
{
    /// <summary>
    /// Makes two full rows of four in the loop below; more cards would need a taller grid. The view
    /// hides cards that have no barista, and baristas beyond this count get no card.
    /// </summary>
    public const int CardCount = 8;
    public const string PrestigeButtonName = "PrestigeConfirmButton";
    public const string WatchButtonName = "PrestigeWatchButton";

    /// <summary>
    /// Static fields are set in the order they are written, so Gold is not yet set when this line
    /// runs. Build is passed as a delegate and must not run before the class is initialised.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(PrestigeViewUI));

    private static readonly Color Gold = Palette.Gold;

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PrestigeViewUI), new Vector2(1020f, 1780f), out var root);
        var title = UiFactory.CreateText("Title", box.transform, PrestigeRules.Format("prestige_title"), 64f);
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 90f), new Vector2(0.5f, 1f));
        var close = PopupPanels.CreateCloseButton(box.transform, "PrestigeCloseButton");

        // The box is nearly as wide as the window: the button sits inside its corner, clear of the window's edge.
        close.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-56f, -56f);

        // The banked beans on the left, the café's multiplier on the right.
        var bean = UiFactory.CreateImage("BeanIcon", box.transform, Color.White, "golden_bean");
        bean.raycastTarget = false;
        bean.rectTransform.Place(new Vector2(0f, 1f), new Vector2(80f, -150f), new Vector2(110f, 110f), new Vector2(0f, 1f));
        var points = UiFactory.CreateText("PrestigePoints", box.transform, "0", 72f, UiFactory.TextColor, HorizontalAlignment.Left);
        points.bold = true;
        // The idle number can vary in length, so the text shrinks from 72 down to 30 to fit its
        // 400 wide field.
        points.enableAutoSizing = true;
        points.fontSizeMin = 30f;
        points.fontSizeMax = 72f;
        points.rectTransform.Place(new Vector2(0f, 1f), new Vector2(205f, -150f), new Vector2(400f, 110f), new Vector2(0f, 1f));
        var multiplierBadge = UiFactory.CreateImage("MultiplierBadge", box.transform, Gold, cornerRadius: 30f);
        multiplierBadge.raycastTarget = false;
        multiplierBadge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-80f, -160f), new Vector2(240f, 90f), new Vector2(1f, 1f));
        var bonus = UiFactory.CreateText("PrestigeBonus", multiplierBadge.transform, "x1", 56f, Palette.Espresso);
        bonus.bold = true;
        bonus.enableAutoSizing = true;
        bonus.fontSizeMin = 24f;
        bonus.fontSizeMax = 56f;
        bonus.rectTransform.Stretch(8f);

        // Progress to the minimum: hidden once a prestige pays.
        var bar = UiFactory.CreateRect("ProgressBar", box.transform);
        // The 860 wide row holds the 700 wide bar on the left and the 150 wide percentage on the
        // right, with 10 between them. Hiding this parent hides both.
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(860f, 64f), new Vector2(0.5f, 1f));
        var barBackground = UiFactory.CreateImage("ProgressBackground", bar.transform, Palette.Caramel, cornerRadius: 24f);
        barBackground.raycastTarget = false;
        barBackground.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(700f, 52f), new Vector2(0f, 0.5f));
        var barFill = UiFactory.CreateImage("ProgressFill", barBackground.transform, Gold, cornerRadius: 24f);
        barFill.raycastTarget = false;
        // Zero width is the empty bar. The view sets the width from the background's, and the left
        // anchor makes the fill grow to the right.
        barFill.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 52f), new Vector2(0f, 0.5f));
        var percent = UiFactory.CreateText("PrestigePercentage", bar.transform, "0%", 44f, UiFactory.TextColor, HorizontalAlignment.Right);
        percent.bold = true;
        percent.rectTransform.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(150f, 64f), new Vector2(1f, 0.5f));

        var tip = UiFactory.CreateText("PrestigeTip", box.transform, string.Empty, 38f);
        tip.enableWordWrapping = true;
        tip.enableAutoSizing = true;
        tip.fontSizeMin = 24f;
        tip.fontSizeMax = 38f;
        tip.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(880f, 150f), new Vector2(0.5f, 1f));

        var grid = UiFactory.CreateRect("BaristaCards", box.transform);
        // In the 1780 high box the grid ends 540 + 800 = 1340 below the top, which is 440 above
        // the bottom. The locked panel spans 250 to 360 and the buttons 60 to 210, so moving one
        // means checking the others.
        grid.Place(new Vector2(0.5f, 1f), new Vector2(0f, -540f), new Vector2(980f, 800f), new Vector2(0.5f, 1f));
        var cards = new BaristaCardViewUI[CardCount];
        for (var i = 0; i < CardCount; i++)
        {
            cards[i] = BaristaCardPanel.Build(grid.transform, i);
            // Cards fill row by row: index 5 gives column 1 and row 1, the second card of the
            // lower row.
            var column = i % 4;
            var row = i / 4;
            cards[i].GetComponent<RectTransform>()!.Place(
                new Vector2(0f, 1f),
                new Vector2(10f + (column * (BaristaCardPanel.Size.X + 16f)), -10f - (row * (BaristaCardPanel.Size.Y + 24f))),
                BaristaCardPanel.Size,
                new Vector2(0f, 1f));
        }

        // Between the cards and the prestige button, so that it never covers a card's button.
        var lockedBaristas = UiFactory.CreateImage("LockedBaristasPanel", box.transform, Palette.Walnut, cornerRadius: 24f);
        lockedBaristas.raycastTarget = false;
        lockedBaristas.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(880f, 110f), new Vector2(0.5f, 0f));
        var lockedText = UiFactory.CreateText("LockedBaristasText", lockedBaristas.transform, PrestigeRules.Format("prestige_baristas_locked"), 44f, Color.White);
        lockedText.bold = true;
        lockedText.rectTransform.Stretch(10f);

        var arrow = UiFactory.CreateImage("BaristaCardTutorialArrow", grid.transform, Palette.Brick, "arrow_down");
        arrow.raycastTarget = false;
        arrow.rectTransform.Place(new Vector2(0f, 1f), new Vector2(90f, 60f), new Vector2(80f, 80f));
        // Starts hidden, and the view's Hidden switches it off again, so it has to be turned on
        // anew for each showing.
        arrow.gameObject.SetActive(false);

        var prestige = UiFactory.CreateButton(PrestigeButtonName, box.transform, string.Empty, Gold, 44f);
        prestige.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(880f, 150f), new Vector2(0.5f, 0f));
        var prestigeLabel = prestige.GetComponentInChildren<Text>(includeInactive: true)!;
        prestigeLabel.enableWordWrapping = true;

        var watch = UiFactory.CreateButton(WatchButtonName, box.transform, string.Empty, Palette.Sky, 44f);
        // Same place and size as the prestige button, since the view activates one and hides the
        // other according to the cooldown.
        watch.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(880f, 150f), new Vector2(0.5f, 0f));
        var watchLabel = watch.GetComponentInChildren<Text>(includeInactive: true)!;
        watchLabel.text = PrestigeRules.Format("prestige_watch_to_skip");
        watchLabel.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(40f, -14f), new Vector2(700f, 60f), new Vector2(0.5f, 1f));
        var play = UiFactory.CreateImage("PlayIcon", watch.transform, Color.White, "play_video");
        play.raycastTarget = false;
        play.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(100f, 100f), new Vector2(0f, 0.5f));
        var timer = UiFactory.CreateText("PrestigeTimer", watch.transform, "00:00:00", 56f, Color.White);
        timer.bold = true;
        timer.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(40f, 14f), new Vector2(700f, 70f), new Vector2(0.5f, 0f));
        watch.gameObject.SetActive(false);

        // The view looks nothing up by name. It skips most missing references without an error, so
        // a control left out here simply stays at its starting state.
        var view = root.AddComponent<PrestigeViewUI>(v =>
        {
            v.prestigePointsLabel = points;
            v.prestigeBonusLabel = bonus;
            v.prestigeButton = prestige;
            v.prestigeButtonLabel = prestigeLabel;
            v.watchButton = watch;
            v.prestigeTimerLabel = timer;
            v.prestigePercentageLabel = percent;
            v.prestigeTipLabel = tip;
            v.baristas = cards;
            v.closeButton = close;
            // Needed besides the closeButton field: the list belongs to the base popup, while the
            // view uses the field to hide the button under a barista's detail popup.
            v.CloseButtons.Add(close);
            v.lockedBaristasPanel = lockedBaristas.gameObject;
            v.baristaCardTutorialArrow = arrow.gameObject;
            v.progressBar = bar.gameObject;
            v.progressBarBackground = barBackground.rectTransform;
            v.progressBarFill = barFill.rectTransform;
        });
        prestige.onClick.AddListener(view.OnPrestigeClicked);
        watch.onClick.AddListener(view.OnWatchToPrestige);
        return root;
    }
}
