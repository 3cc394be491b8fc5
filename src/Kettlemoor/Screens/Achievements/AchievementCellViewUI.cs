/*
 * Draws one chain of achievements and lets the player collect its current row. Show with a list
 * picks the row to draw and tells the stars panel how many rows are collected, then Show with a
 * record and a config paints that row and keeps both. A press on the collect button pays for the
 * kept config through AchievementRewards and shows the same list again, which moves the cell on to
 * the next row. Widgets left null are skipped.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// One chain of the achievements popup: its first row not yet collected (or, all collected, its last one) with the
/// chain's stars, the progress and, once completed, the collect button.
/// </summary>
public sealed class AchievementCellViewUI : MonoBehaviour
{
    public Text? achievementName;
    public Text? achievementLabel;
    public Text? achievementValue;
    public Image? achievementImage;
    public Button? collectButton;
    public Text? collectButtonText;
    public Image? achievementProgress;
    public GameObject? progressGroup;
    public AchievementScriptableConfig achievementScriptableConfig = AchievementScriptableConfig.Shipped;
    public Color completedColor = Color.White;
    public Color textColor = Color.Black;
    public GameObject? completedCheckmark;
    public AchievementCellStarsPanel? starsPanel;

    public AchievementConfig? config;
    public AchievementPersistedData? data;
    public List<AchievementConfig> achivConfigSameGroup = new();

    /// <summary>
    /// Keeps Awake from adding the press listener a second time, which would run the collect
    /// handler twice per press.
    /// </summary>
    private bool wired;

    private static IAchievements? Model => GameController.Instance?.CafeCorp?.Achievements;

    public void Show(List<AchievementConfig> groupAchiConfig)
    {
        // Stored before the early return, so a later Refresh can still draw this chain if the
        // model is missing now.
        achivConfigSameGroup = groupAchiConfig;
        var model = Model;
        if (model == null || groupAchiConfig.Count == 0)
        {
            return;
        }

        for (var i = 0; i < groupAchiConfig.Count; i++)
        {
            var row = groupAchiConfig[i];
            var record = model.GetDataForAchievement(row.id);
            if (!record.collected)
            {
                // The index equals the number of collected rows ahead of this one: in a chain of
                // three with the first collected, i is 1 and one star is filled.
                starsPanel?.ShowStars(groupAchiConfig.Count, i);
                Show(record, row);
                return;
            }
        }

        // Every row of the chain is collected: the last one stays, with every star filled.
        var last = groupAchiConfig[^1];
        starsPanel?.ShowStars(groupAchiConfig.Count, groupAchiConfig.Count);
        Show(model.GetDataForAchievement(last.id), last);
    }

    public void Show(AchievementPersistedData data, AchievementConfig config)
    {
        this.data = data;
        this.config = config;
        if (achievementName != null)
        {
            achievementName.text = ScreenTexts.Of(config.name, config.name);
            achievementName.color = data.collected ? completedColor : textColor;
        }

        if (achievementImage != null)
        {
            achievementImage.spriteName = achievementScriptableConfig.GetSpriteForId(config.spriteId);
        }

        if (achievementLabel != null)
        {
            achievementLabel.text = config.LocalizedDescription();
            achievementLabel.color = data.collected ? completedColor : textColor;
        }

        // The progress reads as it stands, past the target too, until the row is collected.
        if (achievementValue != null)
        {
            achievementValue.text = AchievementRewards.Progress(data.value, config.value);
            achievementValue.gameObject.SetActive(!data.collected);
        }

        // Button and bar take turns: a completed row hides the bar and offers the button until it
        // is collected, while an uncompleted row hides the button.
        if (data.completed)
        {
            collectButton?.gameObject.SetActive(!data.collected);
            progressGroup?.SetActive(false);
            if (collectButtonText != null)
            {
                collectButtonText.text = AchievementRewards.ButtonLabel(config);
            }
        }
        else
        {
            collectButton?.gameObject.SetActive(false);
            if (achievementProgress != null)
            {
                // A value of 30 against a target of 120 fills a quarter of the bar; past the
                // target the share stays at 1.
                achievementProgress.fillAmount = AchievementRewards.Fill(data.value, config.value);
            }

            progressGroup?.SetActive(!data.collected);
        }

        completedCheckmark?.SetActive(data.collected);
    }

    public void Refresh() => Show(achivConfigSameGroup);

    public void OnCollectButtonPressed()
    {
        // config is null until a row has been drawn, and ButtonManager can refuse the press for
        // this button.
        if (config == null || (collectButton != null && !Ui.ButtonManager.IsAllowed(collectButton.gameObject)))
        {
            return;
        }

        AchievementRewards.CollectForPlayer(config, collectButton?.transform);
        // Runs even when nothing was paid; the list is searched again, so a row just collected
        // gives way to the next one.
        Refresh();
    }

    protected override void Awake()
    {
        if (collectButton != null && !wired)
        {
            wired = true;
            collectButton.onClick.AddListener(OnCollectButtonPressed);
        }
    }

    protected override void OnDestroy() => collectButton?.onClick.RemoveListener(OnCollectButtonPressed);
}
