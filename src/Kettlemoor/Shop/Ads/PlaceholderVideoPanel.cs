/*
 * Lays out the whole overlay in code and hands back a PlaceholderVideoView holding the parts that
 * change during a show. Build runs once per player, from its Awake, and the same overlay then
 * serves each video. The buttons only call the actions passed in; what a tap means for the show is
 * decided by the player.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Shop;

/// <summary>
/// Builds the placeholder's overlay, inactive: an opaque cover above every canvas that takes every tap, a title,
/// the placement's name, a "screen" with the progress bar under it, Skip in the corner, and the report buttons.
/// </summary>
public static class PlaceholderVideoPanel
{
    public const string Caption = "Rewarded video";
    public const string ScreenText = "Your video plays here";
    public const string SkipLabel = "Skip";

    private static readonly Color Cover = Color.FromBytes(22, 14, 9);

    /// <summary>
    /// The skip action belongs to the Skip button and skipped to the report button; the player
    /// passes the same method for both.
    /// </summary>
    public static PlaceholderVideoView Build(Transform parent, Action skip, Action completed, Action skipped, Action failed)
    {
        var canvas = UiFactory.CreateCanvas("PlaceholderVideo", AdsMockBlockerPanel.SortingOrder);
        // Switched off before anything is put on it, so the overlay does not appear while no video
        // plays.
        canvas.gameObject.SetActive(false);
        canvas.transform.SetParent(parent, false);
        UiFactory.CreateImage("Cover", canvas.transform, Cover).rectTransform.Stretch();

        var caption = UiFactory.CreateText("Caption", canvas.transform, Caption, 48f, Palette.Caramel);
        caption.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(960f, 70f), new Vector2(0.5f, 1f));
        var placement = UiFactory.CreateText("Placement", canvas.transform, string.Empty, 76f, Palette.Cream);
        placement.bold = true;
        // A long placement name shrinks from 76 down to 32 to fit its 960 by 110 box.
        placement.enableAutoSizing = true;
        placement.fontSizeMin = 32f;
        placement.fontSizeMax = 76f;
        placement.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(960f, 110f), new Vector2(0.5f, 1f));

        // Screen, bar and Skip share this parent so that the view can switch them as one group.
        var playing = UiFactory.CreateRect("Playing", canvas.transform);
        playing.Stretch();
        var screen = UiFactory.CreateImage("Screen", playing.transform, Palette.Espresso, cornerRadius: 24f);
        screen.outlineColor = Palette.Walnut;
        screen.outlineWidth = 6f;
        screen.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(960f, 540f));
        var screenText = UiFactory.CreateText("ScreenText", screen.transform, ScreenText, 50f, Palette.Caramel);
        screenText.rectTransform.Stretch(40f);
        var bar = UiFactory.CreateImage("ProgressBar", playing.transform, Palette.Walnut, cornerRadius: 18f);
        // The screen spans 310 to -230 around the centre and the bar -280 to -320, which leaves a
        // gap of 50.
        bar.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(960f, 40f));
        var fill = UiFactory.CreateImage("Fill", bar.transform, Palette.Caramel, cornerRadius: 18f);
        // With zero offsets the fill is exactly as large as its anchors span: full height and no
        // width, so the bar starts empty. An anchorMax.x of 0.5 would fill half of it.
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        fill.rectTransform.offsetMin = Vector2.Zero;
        fill.rectTransform.offsetMax = Vector2.Zero;
        var skipButton = UiFactory.CreateButton("SkipButton", playing.transform, SkipLabel, Palette.Brick);
        skipButton.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-40f, -60f), new Vector2(240f, 110f), new Vector2(1f, 1f));
        skipButton.onClick.AddListener(skip);

        // Parented to the canvas and not to the playing group, so the buttons can show while that
        // group is hidden.
        var reports = AdReportButtons.Create(canvas.transform, completed, skipped, failed);

        var view = canvas.gameObject.AddComponent<PlaceholderVideoView>();
        view.placementText = placement;
        view.progressFill = fill.rectTransform;
        view.playingGroup = playing.gameObject;
        view.reportButtons = reports.gameObject;
        view.skipButton = skipButton;
        return view;
    }
}
