/*
 * Builds the rating popup as a prefab, with the question and the feedback view stacked in one box.
 * RateUsViewUI receives the buttons as fields and their clicks as listeners, and moves between the
 * two layers by switching the feedback object on and off.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The rating prompt's panel: the question, Yes and No, the close button, and the feedback view over them.</summary>
public static class RateUsPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(RateUsViewUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(RateUsViewUI), new Vector2(880f, 700f), out var root);
        SignInPanels.Body(box.transform, ScreenTexts.Of("rate_us_body", "Enjoying Kettlemoor? A rating helps other coffee lovers find us."), 110f, 260f);
        var view = root.AddComponent<RateUsViewUI>();
        view.buttonYes = SignInPanels.WideButton(box.transform, "YesButton", ScreenTexts.Of("rate_us_yes", "Rate it"), 220f);
        view.buttonNo = SignInPanels.WideButton(box.transform, "NoButton", ScreenTexts.Of("rate_us_no", "Not really"), 70f, Palette.Brick);
        view.closeButton = PopupPanels.CreateCloseButton(box.transform);
        // Membership in CloseButtons is what makes this button close the popup; no click listener
        // is added to it here.
        view.CloseButtons.Add(view.closeButton);
        // Stretched over the whole box, so once RateNo shows it the question and its buttons are
        // covered.
        var feedback = UiFactory.CreateImage("FeedbackView", box.transform, Palette.Paper, cornerRadius: 44f);
        feedback.rectTransform.Stretch();
        SignInPanels.Body(feedback.transform, ScreenTexts.Of("rate_us_feedback_body", "Tell us what would make your cafés better."), 110f, 260f);
        view.buttonFeedback = SignInPanels.WideButton(feedback.transform, "FeedbackButton", ScreenTexts.Of("rate_us_feedback", "Send feedback"), 70f);
        view.feedbackView = feedback.gameObject;
        view.buttonYes.onClick.AddListener(view.RateYes);
        view.buttonNo.onClick.AddListener(view.RateNo);
        view.buttonFeedback.onClick.AddListener(view.GiveFeedback);
        // Starts hidden, since only a "no" answer leads here.
        feedback.gameObject.SetActive(false);
        return root;
    }
}
