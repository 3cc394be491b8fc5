/*
 * Builds two HUD pieces in code: the achievements button with its badge, and the mission widget
 * with its bar and collect button. BuildButton returns the alert component that BuildMission takes
 * as an argument, so the button is built first and the mission can refresh the badge after a
 * collect. Both methods only create, place and colour the parts and hand them to view components;
 * the texts stay empty until MissionHudUI writes them.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The achievements' pieces of the HUD: the round button with its badge, in the bottom row left of the other
/// game's icon, and the mission between the map button and it.
/// </summary>
public static class AchievementsHudPanel
{
    /// <summary>
    /// The names are public constants, so code that looks these objects up by name can use the same
    /// strings the builders use.
    /// </summary>
    public const string ButtonName = "AchievementsButton";
    public const string MissionName = "MissionHud";
    public const string MissionCollectButtonName = "MissionCollectButton";

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color GreyButton = Color.FromBytes(196, 190, 182);
    private static readonly Color GreyInk = Color.FromBytes(74, 62, 54);
    private static readonly Color Cup = Color.FromBytes(246, 196, 64);

    /// <summary>The button under the main buttons' group, with its badge.</summary>
    public static AchievementNotificationAlert BuildButton(Transform group)
    {
        var button = UiFactory.CreateButton(ButtonName, group, string.Empty, Palette.Walnut);
        // The cast relies on CreateButton giving the button an Image as its target graphic;
        // another kind of graphic would throw here.
        var tile = (Image)button.targetGraphic!;
        tile.cornerRadius = 55f;
        tile.outlineColor = Palette.Cream;
        tile.outlineWidth = 4f;
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-306f, 40f), new Vector2(110f, 110f), new Vector2(1f, 0f));
        var cup = UiFactory.CreateImage("Cup", button.transform, Cup, "cup");
        // The cup and the badge lie on top of the button, so they take no raycasts; otherwise they
        // would catch taps meant for the button.
        cup.raycastTarget = false;
        cup.rectTransform.Stretch(20f);
        var badge = UiFactory.CreateImage("AchievementsBadge", button.transform, Palette.Brick, "exclamation", cornerRadius: 22f);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(46f, 46f));
        // The badge starts hidden, and the alert component receives it as notificationImage just
        // below.
        badge.gameObject.SetActive(false);
        button.gameObject.AddComponent<AchievementsButtonView>(v => v.button = button);
        return button.gameObject.AddComponent<AchievementNotificationAlert>(a => a.notificationImage = badge.gameObject);
    }

    /// <summary>The mission widget in the mission group, between the map button and the achievements button.</summary>
    public static MissionHudUI BuildMission(Transform group, AchievementNotificationAlert alert)
    {
        var holder = UiFactory.CreateRect(MissionName, group);
        // The inner layout depends on this 414 by 160 size. Across the bottom row, 12 margin + 206
        // bar + 8 gap + 176 button + 12 margin = 414, so a change to one width has to be balanced
        // in the others.
        holder.Place(BottomLeft, new Vector2(206f, 36f), new Vector2(414f, 160f));
        var panel = UiFactory.CreateImage("Panel", holder.transform, HudPanel.PanelColour, cornerRadius: 30f);
        panel.outlineColor = Palette.Caramel;
        panel.outlineWidth = 4f;
        panel.rectTransform.Stretch();

        var icon = UiFactory.CreateImage("Icon", panel.transform, Color.White, "ach_default");
        icon.raycastTarget = false;
        icon.rectTransform.Place(TopLeft, new Vector2(12f, -12f), new Vector2(66f, 66f));
        // Made after the icon and placed over its lower right corner; MissionHudUI shows it only
        // for missions that pay golden cups.
        var cupMark = UiFactory.CreateImage("CupReward", panel.transform, Cup, "cup");
        cupMark.raycastTarget = false;
        cupMark.rectTransform.Place(TopLeft, new Vector2(52f, -50f), new Vector2(36f, 36f));
        var name = PopupPanels.FittedText("MissionName", panel.transform, string.Empty, 28f, UiFactory.SmallestFontSize, Palette.Cream, bold: false);
        name.alignment = HorizontalAlignment.Left;
        name.enableWordWrapping = true;
        // The text ends at 96 + 306 = 402, the same right edge as the collect button below it (226
        // + 176).
        name.rectTransform.Place(TopLeft, new Vector2(96f, -8f), new Vector2(306f, 76f));

        var bar = UiFactory.CreateImage("MissionProgress", panel.transform, Palette.Walnut, cornerRadius: 22f);
        bar.raycastTarget = false;
        bar.rectTransform.Place(BottomLeft, new Vector2(12f, 14f), new Vector2(206f, 54f));
        var fill = UiFactory.CreateImage("Fill", bar.transform, Palette.Leaf, cornerRadius: 22f);
        fill.raycastTarget = false;
        // The Filled type makes fillAmount cut the image, which is how MissionHudUI draws
        // progress; the rectangle itself keeps the full width of the bar.
        fill.type = ImageType.Filled;
        fill.rectTransform.Stretch();
        var progress = PopupPanels.FittedText("MissionProgressLabel", bar.transform, string.Empty, 28f, UiFactory.SmallestFontSize, Color.White);
        progress.enableWordWrapping = false;
        progress.rectTransform.Stretch(6f);

        // The grey button is a plain image without a click handler. It stays in place under the
        // real button and is what the player sees until the mission is completed.
        var grey = UiFactory.CreateImage("MissionCollectGray", panel.transform, GreyButton, cornerRadius: 22f);
        grey.raycastTarget = false;
        grey.rectTransform.Place(BottomLeft, new Vector2(226f, 14f), new Vector2(176f, 54f));
        var greyLabel = PopupPanels.FittedText("Label", grey.transform, string.Empty, 26f, UiFactory.SmallestFontSize, GreyInk);
        greyLabel.enableWordWrapping = false;
        greyLabel.rectTransform.Stretch(6f);
        // Created after the grey image and given the same rectangle, so it covers the grey one
        // whenever it is active. Move or resize both together, or the grey edge shows.
        var collect = UiFactory.CreateButton(MissionCollectButtonName, panel.transform, string.Empty, Palette.Leaf, 26f);
        ((Image)collect.targetGraphic!).cornerRadius = 22f;
        collect.GetComponent<RectTransform>()!.Place(BottomLeft, new Vector2(226f, 14f), new Vector2(176f, 54f));
        // Inactive children are searched too, and the result is used at once, so a button built
        // without a Text would fail on the next line.
        var collectLabel = collect.GetComponentInChildren<Text>(includeInactive: true)!;
        collectLabel.color = UiFactory.InkFor(Palette.Leaf);
        collectLabel.bold = true;
        collectLabel.enableWordWrapping = false;
        collectLabel.ShrinkToFit();
        collectLabel.rectTransform.Stretch(6f);

        // The fields are set in the callback because MissionHudUI.Awake hooks up collectButton
        // only if it is already there; assigning it after AddComponent returns could leave the
        // button without a handler.
        return holder.gameObject.AddComponent<MissionHudUI>(m =>
        {
            // The content is the inner panel and not the holder, so hiding the mission leaves the
            // object that carries MissionHudUI active.
            m.content = panel.gameObject;
            m.missionNameLabel = name;
            m.missionProgressLabel = progress;
            m.missionProgressBar = fill;
            // This is the whole bar with its label, switched on and off as one, while
            // missionProgressBar is only the fill inside it.
            m.missionProgress = bar.gameObject;
            m.collectButton = collect;
            m.collectButtonGray = grey.gameObject;
            m.collectButtonGrayLabel = greyLabel;
            m.collectButtonLabel = collectLabel;
            m.corpStarReward = cupMark.gameObject;
            m.achievementIcon = icon;
            m.achievementNotificationAlert = alert;
        });
    }
}
