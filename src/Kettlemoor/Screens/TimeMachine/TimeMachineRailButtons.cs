using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>One check mark of a time-machine rail button: shown for a watched step.</summary>
public sealed class TimeMachineButtonStar : MonoBehaviour
{
    public GameObject? checkMark;

    public void SetActive(bool isActive) => checkMark?.SetActive(isActive);
}

/// <summary>
/// What both time-machine rail buttons share: one check mark per watched step and the clock of the watched count,
/// redrawn four times a second while shown and whenever a step is recorded. The machine is offered to a café
/// that has prestiged or runs more than two stations.
/// </summary>
public abstract class TimeMachineRailButtonBase : LeftButton
{
    public const float RedrawSeconds = 0.25f;

    public Image? clockImage;
    public List<TimeMachineButtonStar> buttonCheckMarks = new();
    public List<string> clockSprites = new();

    public override bool IsIAP => false;

    public override Group Slot => Group.Other;

    protected static TimeMachineScreenHooks Hooks => TimeMachineScreenHooks.Current;

    protected static bool CafeIsReady()
    {
        var cafe = Hooks.ActiveCafe();
        return cafe != null && (cafe.cafePrestige.PrestigeCount > 0 || cafe.cafeStations.UnlockedStationCount() > 2);
    }

    public void UpdateView()
    {
        foreach (var star in buttonCheckMarks)
        {
            star.SetActive(false);
        }

        var watched = Hooks.Controller?.GetStepsWatchedCount() ?? 0;
        for (var i = 0; i < watched; i++)
        {
            if (i < buttonCheckMarks.Count)
            {
                buttonCheckMarks[i].SetActive(true);
            }

            if (clockImage != null && i + 1 < clockSprites.Count)
            {
                clockImage.spriteName = clockSprites[i + 1];
            }
        }
    }

    protected void OpenLadder()
    {
        PopupManager.DismissAll();
        PopupManager.Show<TimeMachineViewUI>();
    }

    protected override void OnEnable() => StartCoroutine(RedrawLoop());

    private IEnumerator RedrawLoop()
    {
        while (true)
        {
            UpdateView();
            yield return new WaitForSeconds(RedrawSeconds);
        }
    }
}

/// <summary>The rail's time machine that leaves the rail during the cooldown.</summary>
public sealed class TimeMachineButton : TimeMachineRailButtonBase
{
    private TimeMachineController? subscribed;

    public override bool CanShow() => (Hooks.Controller?.CooldownSecondsLeft ?? 0) <= 0 && CafeIsReady();

    public override void OnClick() => OpenLadder();

    protected override void OnEnable()
    {
        subscribed = Hooks.Controller;
        if (subscribed != null)
        {
            subscribed.OnStepsChanged += UpdateView;
        }

        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.OnStepsChanged -= UpdateView;
            subscribed = null;
        }
    }
}

/// <summary>The rail's time machine that stays during the cooldown, shows the time left and ignores taps then.</summary>
public sealed class TimeMachineLeftButton : TimeMachineRailButtonBase
{
    private TimeMachineController? subscribed;

    public override bool CanShow() => CafeIsReady();

    public override void OnClick()
    {
        if ((Hooks.Controller?.CooldownSecondsLeft ?? 0) > 0)
        {
            return;
        }

        OpenLadder();
    }

    protected override void Awake()
    {
        base.Awake();
        subscribed = Hooks.Controller;
        if (subscribed != null)
        {
            subscribed.OnStepsChanged += UpdateView;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed != null)
        {
            subscribed.OnStepsChanged -= UpdateView;
            subscribed = null;
        }
    }
}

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
