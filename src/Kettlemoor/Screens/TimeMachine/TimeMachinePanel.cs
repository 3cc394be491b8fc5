/*
 * Builds the ladder popup and the template of its rows in code, and registers the ladder and the
 * celebration with the popups scene. Build makes the frame, title and scrolling list, and gives
 * the list's content to TimeMachineViewUI as the place for rows. BuildRow makes one row with the
 * parts for each place and state, using Character, Reward and Mark, and stores them on
 * TimeMachineStepViewUI. Parts that depend on state start hidden.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The time machine's panels: the ladder popup with its one row template ("TimeMachineStepRow": a clock and a
/// character for each place in the ladder, the texts, the video button and the state marks) and the
/// celebration. <see cref="Register"/> adds both to the popups scene.
/// </summary>
public static class TimeMachinePanel
{
    public const string StepRowName = "TimeMachineStepRow";
    /// <summary>
    /// BuildRow makes this many characters and Character takes a colour by the same index, so
    /// PlaceColours needs at least as many entries; a larger number alone would fail with an index
    /// out of range.
    /// </summary>
    public const int Places = 5;
    public const float RowHeight = 250f;

    public static readonly Prefab Prefab = new(Build, nameof(TimeMachineViewUI));
    /// <summary>
    /// Static fields are initialised in the order they are written, and PlaceColours comes after
    /// this one, so BuildRow must not run during these initialisers.
    /// </summary>
    public static readonly Prefab StepRow = new(BuildRow, StepRowName);

    // Each place of the ladder has its own colour for the clock and the character.
    private static readonly Color[] PlaceColours =
    {
        Color.FromBytes(0x58, 0xB2, 0x4A), Color.FromBytes(0x56, 0x8C, 0xCC), Color.FromBytes(0xE8, 0xA3, 0x3C),
        Color.FromBytes(0xB0, 0x5C, 0xC8), Color.FromBytes(0xCC, 0x5C, 0x46),
    };

    public static void Register()
    {
        PopupsScene.Add<TimeMachineViewUI>(Prefab);
        PopupsScene.Add<TimeMachineCelebrationViewUI>(TimeMachineCelebrationPanel.Prefab);
    }

    /// <summary>The row template of a name the ladder gives; null for a name the game lacks.</summary>
    public static Prefab? RowTemplate(string name) => name == StepRowName ? StepRow : null;

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(TimeMachineViewUI), new Vector2(980f, 1560f), out var root);
        var title = UiFactory.CreateText("Title", box.transform, ScreenTexts.Of("time_machine_title", "Time machine"), 64f);
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 100f), new Vector2(0.5f, 1f));
        var scroll = UiFactory.CreateScrollView("Steps", box.transform, vertical: true, spacing: 14f);
        var area = scroll.GetComponent<RectTransform>()!;
        area.anchorMin = Vector2.Zero;
        // The list stretches with the box, less margins of 30 at the sides, 40 below and 160
        // above. The title starts 40 down and is 100 high, so it ends at 140 and leaves a gap of
        // 20.
        area.anchorMax = Vector2.One;
        area.offsetMin = new Vector2(30f, 40f);
        area.offsetMax = new Vector2(-30f, -160f);
        var view = root.AddComponent<TimeMachineViewUI>();
        view.content = scroll.content!.transform;
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }

    private static GameObject BuildRow()
    {
        var card = UiFactory.CreateImage(StepRowName, null!, Palette.Cream, cornerRadius: 30f);
        // The template has no parent and is returned switched off.
        card.gameObject.SetActive(false);
        card.outlineColor = Palette.Walnut;
        card.outlineWidth = 4f;
        // States the row's height to the list's layout; the zero width in the size below leaves
        // the width to the parent.
        card.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        card.rectTransform.sizeDelta = new Vector2(0f, RowHeight);
        var row = card.gameObject.AddComponent<TimeMachineStepViewUI>();

        var clock = UiFactory.CreateImage("Clock", card.transform, Color.White, "clock");
        clock.raycastTarget = false;
        clock.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(120f, 120f), new Vector2(0f, 0.5f));
        row.clockImage = clock;
        // Clock names and characters are added together, so index i means the same place in both
        // lists. The characters all stand on one spot and overlap unless the others are hidden.
        for (var i = 0; i < Places; i++)
        {
            row.clockSprites.Add("clock");
            row.stepViews.Add(Character(card.transform, i));
        }

        row.description = UiFactory.CreateText("Description", card.transform, string.Empty, 40f, alignment: HorizontalAlignment.Left);
        row.description.bold = true;
        row.description.enableAutoSizing = true;
        row.description.fontSizeMin = 20f;
        row.description.fontSizeMax = 40f;
        row.description.rectTransform.Place(new Vector2(0f, 1f), new Vector2(270f, -18f), new Vector2(390f, 70f), new Vector2(0f, 1f));

        var rewards = UiFactory.CreateRect("Rewards", card.transform);
        // Three reward lines of 44 with two gaps of 4 need 140, which fits the height of 144.
        rewards.Place(new Vector2(0f, 0f), new Vector2(270f, 18f), new Vector2(400f, 144f), new Vector2(0f, 0f));
        var column = rewards.gameObject.AddComponent<VerticalLayoutGroup>();
        // The column leaves heights alone, so each line keeps the 44 that Reward gives it.
        column.childControlHeight = false;
        column.childForceExpandHeight = false;
        column.childControlWidth = true;
        column.spacing = 4f;
        row.cashRewardAmount = Reward(rewards.transform, "CashReward");
        row.goldRewardAmount = Reward(rewards.transform, "GoldReward");
        row.boxRewardAmount = Reward(rewards.transform, "BoxReward");

        var video = UiFactory.CreateButton("TimeMachineVideoButton", card.transform, ScreenTexts.Of("time_machine_watch", "Watch"), null, 38f);
        // The card is switched off at this point, so a search without inactive objects would miss
        // the label and the next line would fail on null.
        var label = video.GetComponentInChildren<Text>(includeInactive: true)!;
        // Moves the text's left edge inwards to make room for the play icon.
        label.rectTransform.offsetMin = new Vector2(70f, 10f);
        var play = UiFactory.CreateImage("PlayIcon", video.transform, Color.White, "play_video");
        play.raycastTarget = false;
        play.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(60f, 60f), new Vector2(0f, 0.5f));
        video.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(230f, 110f), new Vector2(1f, 0.5f));
        row.videoAdButton = video.gameObject.AddComponent<VideoAdsButton>(b => b.button = video);

        // These three marks sit at the same right-hand spot as the video button, so showing more
        // than one of the four makes them overlap.
        row.completedGO = Mark(card.transform, "Collected", "tick", Palette.Chosen, null);
        row.nextRewardGO = Mark(card.transform, "Next", null, Palette.Sky, ScreenTexts.Of("time_machine_next", "Next"));
        row.lockedGO = Mark(card.transform, "Locked", "lock", Palette.Walnut, null);
        return card.gameObject;
    }

    private static TimeMachineCharacterStep Character(Transform card, int index)
    {
        var holder = UiFactory.CreateRect("Character" + index, card);
        holder.Place(new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(110f, 150f), new Vector2(0f, 0.5f));
        // Created before the figure, so it is drawn behind it.
        var glow = UiFactory.CreateImage("Sparkles", holder.transform, PlaceColours[index].WithAlpha(0.55f), "glow");
        glow.raycastTarget = false;
        glow.rectTransform.Stretch(-20f);
        var body = UiFactory.CreateImage("Figure", holder.transform, PlaceColours[index], "person");
        body.raycastTarget = false;
        body.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(100f, 120f), new Vector2(0.5f, 0f));
        var step = holder.gameObject.AddComponent<TimeMachineCharacterStep>(c =>
        {
            c.characterParticleEffect = glow.gameObject;
            c.characterAnimation = body.transform;
        });
        // Stays dark until TimeMachineCharacterStep.PlayAnimation switches it on.
        glow.gameObject.SetActive(false);
        return step;
    }

    private static Text Reward(Transform parent, string name)
    {
        var text = UiFactory.CreateText(name, parent, string.Empty, 36f, alignment: HorizontalAlignment.Left);
        text.richText = true;
        text.rectTransform.sizeDelta = new Vector2(400f, 44f);
        return text;
    }

    /// <summary>
    /// Makes a hidden badge with an icon, a label or both. A label widens it from 110 to 180, and
    /// the tick is drawn in walnut where other icons are white.
    /// </summary>
    private static GameObject Mark(Transform card, string name, string? icon, Color colour, string? label)
    {
        var badge = UiFactory.CreateImage(name, card, colour, cornerRadius: 55f);
        // Lets taps pass through the badge to whatever lies beneath it.
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(label == null ? 110f : 180f, 110f), new Vector2(1f, 0.5f));
        if (icon != null)
        {
            var image = UiFactory.CreateImage("Icon", badge.transform, icon == "tick" ? Palette.Walnut : Color.White, icon);
            image.raycastTarget = false;
            image.rectTransform.Stretch(20f);
        }

        if (label != null)
        {
            var text = UiFactory.CreateText("Label", badge.transform, label, 40f, Color.White);
            text.bold = true;
            text.rectTransform.Stretch(8f);
        }

        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
