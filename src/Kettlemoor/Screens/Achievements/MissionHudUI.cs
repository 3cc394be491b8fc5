/*
 * Keeps the mission widget in step with the achievements of the active café. Start fetches the
 * achievements, draws once and subscribes to their events; after that the events and the collect
 * button lead back to ShowCurrentMission, which asks for the current mission again and redraws
 * from it. The mission field carries the last result between those calls, and both the collect
 * handler and the progress filter work on it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD's mission: the active café's first mission not yet collected, with its icon, its text, its progress
/// (held at the target) and, once reached, the collect button over the grey one. Hidden while the café has none.
/// </summary>
public sealed class MissionHudUI : MonoBehaviour
{
    public GameObject? content;
    public Text? missionNameLabel;
    public Text? missionProgressLabel;
    public Button? collectButton;
    public GameObject? collectButtonGray;
    public Text? collectButtonLabel;
    public Text? collectButtonGrayLabel;
    public Image? missionProgressBar;
    public GameObject? missionProgress;
    public GameObject? corpStarReward;
    public Image? achievementIcon;
    public AchievementScriptableConfig achievementScriptableConfig = AchievementScriptableConfig.Shipped;
    public AchievementNotificationAlert? achievementNotificationAlert;

    /// <summary>
    /// The mission from the last redraw, or null when there was none; OnCollectButtonPressed
    /// collects exactly this one.
    /// </summary>
    public AchievementMission? mission;

    private IAchievements? achievements;
    /// <summary>
    /// Keeps a repeated Awake from adding the click handler twice, which would collect twice on one
    /// tap.
    /// </summary>
    private bool wired;

    public void ShowCurrentMission()
    {
        var cafeId = GameController.Instance?.ActiveCafe?.CafeId;
        mission = achievements?.GetCurrentMission(cafeId);
        // Without a separate content object the widget hides its own game object.
        var shown = content != null ? content : gameObject;
        if (mission == null)
        {
            shown.SetActive(false);
            Log.Info("NO MORE MISSIONS");
            return;
        }

        shown.SetActive(true);
        var config = mission.config;
        // A mission of another café is logged and shown without bar or buttons, so it cannot be
        // collected from here. The name and icon keep their earlier values, and the next good
        // redraw switches the parts on again.
        if (config.cafe != cafeId)
        {
            Log.Error("Mission is in another cafe, this should not happen" + config.cafe);
            missionProgress?.SetActive(false);
            collectButton?.gameObject.SetActive(false);
            collectButtonGray?.SetActive(false);
            return;
        }

        var data = mission.data;
        missionProgress?.SetActive(true);
        collectButtonGray?.SetActive(true);
        corpStarReward?.SetActive(mission.CorporationGoldenCups > 0);
        if (achievementIcon != null)
        {
            achievementIcon.spriteName = achievementScriptableConfig.GetSpriteForId(config.spriteId);
        }

        if (missionNameLabel != null)
        {
            missionNameLabel.text = config.LocalizedDescription();
        }

        if (missionProgressLabel != null)
        {
            // The label is held at the target: with value 37 and target 25 it gets 25 and 25. The
            // bar below passes the raw value to Fill.
            missionProgressLabel.text = AchievementRewards.Progress(Math.Min(data.value, config.value), config.value);
        }

        if (missionProgressBar != null)
        {
            missionProgressBar.fillAmount = AchievementRewards.Fill(data.value, config.value);
        }

        // Only the coloured button is switched; the grey one was activated above and shows through
        // while the mission is incomplete.
        collectButton?.gameObject.SetActive(data.completed);
        // Both buttons get the same text, so the wording does not change when the coloured one
        // appears over the grey.
        foreach (var label in new[] { collectButtonLabel, collectButtonGrayLabel })
        {
            if (label != null)
            {
                label.text = AchievementRewards.ButtonLabel(config);
            }
        }
    }

    public void OnCollectButtonPressed()
    {
        // Does nothing without a mission or when the button gate refuses the tap.
        if (mission == null || (collectButton != null && !Ui.ButtonManager.IsAllowed(collectButton.gameObject)))
        {
            return;
        }

        AchievementRewards.CollectForPlayer(mission.config, collectButton != null ? collectButton.transform : transform);
        achievementNotificationAlert?.ShowNotification();
        // Redraws directly and so moves on to the next mission without relying on the collected
        // event.
        ShowCurrentMission();
    }

    protected override void Awake()
    {
        if (collectButton != null && !wired)
        {
            wired = true;
            collectButton.onClick.AddListener(OnCollectButtonPressed);
        }
    }

    /// <summary>
    /// Hides the widget before the first lookup. If there is no game controller or corporation,
    /// achievements stays null, the lookup gives no mission and the widget remains hidden.
    /// </summary>
    protected override void Start()
    {
        (content != null ? content : gameObject).SetActive(false);
        achievements = GameController.Instance?.CafeCorp?.Achievements;
        ShowCurrentMission();
        if (achievements != null)
        {
            achievements.OnAchievementCollected += OnCollected;
            achievements.OnAchievementProgressed += OnProgressed;
            achievements.OnAchievementCompleted += OnProgressed;
        }
    }

    protected override void OnDestroy()
    {
        collectButton?.onClick.RemoveListener(OnCollectButtonPressed);
        // The field is null if Start never ran or found nothing, and then there is nothing to
        // unsubscribe. Otherwise the events would go on holding and calling this component after
        // its destruction.
        if (achievements != null)
        {
            achievements.OnAchievementCollected -= OnCollected;
            achievements.OnAchievementProgressed -= OnProgressed;
            achievements.OnAchievementCompleted -= OnProgressed;
        }
    }

    /// <summary>
    /// Redraws for any collected achievement, since a collect can change which mission is current.
    /// </summary>
    private void OnCollected(AchievementConfig config) => ShowCurrentMission();

    private void OnProgressed(AchievementConfig config)
    {
        // Compares by reference, so only progress on the very config being shown causes a redraw.
        if (mission != null && ReferenceEquals(mission.config, config))
        {
            ShowCurrentMission();
        }
    }
}
