using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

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
