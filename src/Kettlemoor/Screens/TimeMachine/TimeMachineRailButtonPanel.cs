/*
 * Assembles the rail button and wires two components onto the same object. TimeMachineLeftButton
 * gets the clock and the check marks, and handles taps; TimeMachineCooldownUIControler gets the
 * Ready and Cooldown groups and swaps them as the cooldown starts and ends. The check marks lie
 * outside both groups, so the swap does not switch them off.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The time machine's button on the HUD's left rail (<see cref="TimeMachineLeftButton"/>): the clock, a check
/// mark per step under it, and the cooldown widget, which during the cooldown darkens the button and shows the
/// hours left over a filling clock.
/// </summary>
public static class TimeMachineRailButtonPanel
{
    public const string Name = "TimeMachineLeftButton";

    public static TimeMachineLeftButton Build(Transform rail, int steps = TimeMachinePanel.Places)
    {
        var button = UiFactory.CreateButton(Name, rail, string.Empty, Palette.Caramel);
        ((Image)button.targetGraphic!).cornerRadius = 36f;
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(150f, 150f);

        // The clock goes in a group of its own so that the cooldown widget can hide it with one
        // switch.
        var ready = UiFactory.CreateRect("Ready", button.transform);
        ready.Stretch();
        var clock = UiFactory.CreateImage("Clock", ready.transform, Palette.Espresso, "clock");
        clock.raycastTarget = false;
        clock.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(96f, 96f), new Vector2(0.5f, 1f));

        var marks = UiFactory.CreateRect("CheckMarks", button.transform);
        marks.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(140f, 30f), new Vector2(0.5f, 0f));
        var row = marks.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 2f;
        // The marks keep their own size of 26: five of them with four gaps of 2 take 138 of the
        // 140 available.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childAlignment = TextAnchor.MiddleCenter;
        var stars = new List<TimeMachineButtonStar>();
        for (var i = 0; i < steps; i++)
        {
            // The dim circle stays visible as an empty slot; TimeMachineButtonStar switches just
            // the tick inside it.
            var slot = UiFactory.CreateImage("Mark" + i, marks.transform, Palette.Walnut.WithAlpha(0.45f), "circle");
            slot.raycastTarget = false;
            slot.rectTransform.sizeDelta = new Vector2(26f, 26f);
            var tick = UiFactory.CreateImage("CheckMark", slot.transform, Palette.Chosen, "tick");
            tick.raycastTarget = false;
            tick.rectTransform.Stretch(-2f);
            tick.gameObject.SetActive(false);
            // The tick is declared inside the loop, so each star's callback captures its own.
            stars.Add(slot.gameObject.AddComponent<TimeMachineButtonStar>(s => s.checkMark = tick.gameObject));
        }

        // Created after the clock and marks so that it covers them. It takes no taps, which
        // therefore still reach the button, where OnClick decides whether to ignore them.
        var cooldown = UiFactory.CreateImage("Cooldown", button.transform, Palette.Espresso.WithAlpha(0.85f), cornerRadius: 36f);
        cooldown.raycastTarget = false;
        cooldown.rectTransform.Stretch();
        var fill = UiFactory.CreateImage("CooldownFill", cooldown.transform, Palette.Caramel, "circle");
        fill.raycastTarget = false;
        // A radial fill lets the widget draw progress by setting fillAmount from 0 to 1.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(86f, 86f), new Vector2(0.5f, 1f));
        var timer = UiFactory.CreateText("CooldownTime", cooldown.transform, string.Empty, 32f, Color.White);
        timer.bold = true;
        timer.enableAutoSizing = true;
        timer.fontSizeMin = 18f;
        timer.fontSizeMax = 32f;
        timer.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(144f, 44f), new Vector2(0.5f, 0f));
        // Starts hidden with Ready shown, a matching pair, because CheckState reads this flag as
        // the current look and swaps both groups from there.
        cooldown.gameObject.SetActive(false);
        button.gameObject.AddComponent<TimeMachineCooldownUIControler>(w =>
        {
            w.timerTxt = timer;
            w.coolDownSprite = fill;
            w.cooldownComposition = cooldown.gameObject;
            w.readyComposition = ready.gameObject;
        });

        return button.gameObject.AddComponent<TimeMachineLeftButton>(b =>
        {
            b.button = button;
            b.clockImage = clock;
            b.buttonCheckMarks = stars;
            // UpdateView reads index i + 1 for watched step i, so five steps reach index 5 and
            // need six names.
            b.clockSprites = Enumerable.Repeat("clock", steps + 1).ToList();
        });
    }
}
