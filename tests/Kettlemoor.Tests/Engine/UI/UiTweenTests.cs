/*
 * Runs fade, move and fill tweens on a headless host with fixed 0.05 s frames and reads the
 * animated properties midway, after the end and after the target is destroyed. Linear easing makes
 * the midway values plain fractions of the target.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class UiTweenTests
{
    [Fact]
    public void PanelsFadeMoveAndFillOverTime()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("Popups");
        var panel = UiFactory.CreateImage("Panel", canvas.transform, Color.White);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var bar = UiFactory.CreateImage("Bar", panel.transform, Color.White);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        group.DOFade(1f, 0.5f).SetEase(Ease.Linear);
        panel.rectTransform.DOAnchorPosY(200f, 0.5f).SetEase(Ease.Linear);
        bar.DOFillAmount(1f, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.25, 0.05f);
        // A quarter second is half of the 0.5 s tweens, so alpha should be 0.5 and y 100. One
        // frame moves them by 0.1 and 20, so the margins are narrower than one frame's error.
        Assert.InRange(group.alpha, 0.45f, 0.55f);
        Assert.InRange(panel.rectTransform.anchoredPosition.Y, 90f, 110f);
        host.StepSeconds(1.0, 0.05f);
        // By now 1.25 s have passed, longer than the 1 s fill, so the end values must be reached
        // exactly and not overshot.
        Assert.Equal(1f, group.alpha);
        Assert.Equal(new Vector2(0f, 200f), panel.rectTransform.anchoredPosition);
        Assert.Equal(1f, bar.fillAmount);

        // Destroying the element ends its tweens.
        panel.DOFade(0f, 1f);
        EngineObject.Destroy(panel.gameObject);
        // Only 0.2 s of a 1 s fade pass, so the tween cannot have ended by finishing.
        host.StepSeconds(0.2, 0.05f);
        Assert.False(DOTween.IsTweening(panel));
    }
}
