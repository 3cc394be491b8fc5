/*
 * Switches a badge image on or off from the number of unclaimed achievements of the active café.
 * Start fetches the achievements model, subscribes to its completed and collected events and sets
 * the first state; both events lead back to ShowNotification.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The badge of the achievements button: lit while a completed row of the active café waits to be collected.</summary>
public sealed class AchievementNotificationAlert : MonoBehaviour
{
    public GameObject? notificationImage;

    private IAchievements? achievements;

    public void ShowNotification()
    {
        var cafeId = GameController.Instance?.ActiveCafe?.CafeId;
        // A missing model or café turns the badge off rather than leaving its last state.
        notificationImage?.SetActive(achievements != null && cafeId != null && achievements.UnclaimedAchievementAmount(cafeId) > 0);
    }

    protected override void Start()
    {
        achievements = GameController.Instance?.CafeCorp?.Achievements;
        if (achievements != null)
        {
            achievements.OnAchievementCompleted += OnChanged;
            achievements.OnAchievementCollected += OnChanged;
        }

        ShowNotification();
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the same instance Start subscribed to, so the model does not keep
        // calling a destroyed badge.
        if (achievements != null)
        {
            achievements.OnAchievementCompleted -= OnChanged;
            achievements.OnAchievementCollected -= OnChanged;
        }
    }

    private void OnChanged(AchievementConfig config) => ShowNotification();
}
