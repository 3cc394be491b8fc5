/*
 * Switches the rail button between its ready and cooldown looks and updates the time left and the
 * clock. OnEnable fetches the controller, subscribes CheckState to it and starts a loop that
 * redraws and then asks the controller to refresh its state. CheckState therefore runs both from
 * the loop and from the controller's event.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// The cooldown on the rail button: during the cooldown the time left and a filling clock, otherwise the ready
/// look. Each tick also asks the time machine to announce its cooldown state, which refreshes the whole rail.
/// </summary>
public sealed class TimeMachineCooldownUIControler : MonoBehaviour
{
    public Text? timerTxt;
    public Image? coolDownSprite;
    public GameObject? cooldownComposition;
    public GameObject? readyComposition;
    public float updateInterval = 1f;

    public TimeMachineController? _controller;

    public void Setup() => _controller = TimeMachineScreenHooks.Current.Controller;

    /// <summary>
    /// The filled share grows as the time runs down: 28800 seconds left give 0, 7200 give 0.75 and
    /// 0 gives 1. Without a controller the result is 1, a full clock.
    /// </summary>
    public float GetCoolDownPerc() => 1f - ((_controller?.CooldownSecondsLeft ?? 0) / 28800f);

    public void UpdateProgress()
    {
        if (_controller == null)
        {
            return;
        }

        if (timerTxt != null)
        {
            timerTxt.text = _controller.GetTimeLeftFormated();
        }

        if (coolDownSprite != null)
        {
            coolDownSprite.fillAmount = GetCoolDownPerc();
        }
    }

    public void CheckState()
    {
        var inCooldown = _controller?.IsInCooldown() ?? false;
        // The cover's own active flag serves as the remembered state, so repeated calls change
        // nothing once the look matches the cooldown.
        var showingCooldown = cooldownComposition != null && cooldownComposition.activeSelf;
        if (inCooldown && !showingCooldown)
        {
            readyComposition?.SetActive(false);
            cooldownComposition?.SetActive(true);
        }
        else if (!inCooldown && showingCooldown)
        {
            readyComposition?.SetActive(true);
            cooldownComposition?.SetActive(false);
        }
    }

    public void RemoveListeners()
    {
        if (_controller != null)
        {
            _controller.OnCooldownStateChanged -= CheckState;
        }
    }

    protected override void OnEnable()
    {
        // Must come before the subscription, which uses the controller fetched here;
        // RemoveListeners later uses the same stored reference.
        Setup();
        if (_controller != null)
        {
            _controller.OnCooldownStateChanged += CheckState;
        }

        StartCoroutine(Loop());
    }

    protected override void OnDisable() => RemoveListeners();

    private IEnumerator Loop()
    {
        yield return new WaitForSeconds(updateInterval);
        while (true)
        {
            UpdateProgress();
            CheckState();
            _controller?.RefreshCooldownState();
            yield return new WaitForSeconds(updateInterval);
        }
    }
}
