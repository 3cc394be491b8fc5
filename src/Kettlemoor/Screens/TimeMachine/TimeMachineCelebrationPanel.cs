/*
 * Builds the celebration popup's objects in code and hands the parts that change to
 * TimeMachineCelebrationViewUI. The view pulses the machine, starts the flying icons from it and
 * writes the jump text; the rest of the layout stays as built here.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The celebration's panel: the machine that pulses, the "hours later" text and a layer for the flying icons.</summary>
public static class TimeMachineCelebrationPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(TimeMachineCelebrationViewUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(TimeMachineCelebrationViewUI), new Vector2(860f, 760f), out var root);
        var machine = UiFactory.CreateImage("TimeMachine", box.transform, Palette.Caramel, "circle");
        machine.raycastTarget = false;
        machine.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(340f, 340f), new Vector2(0.5f, 1f));
        // A child of the machine, so it grows and shrinks with the machine's pulse.
        var clock = UiFactory.CreateImage("Clock", machine.transform, Palette.Espresso, "hourglass");
        clock.raycastTarget = false;
        clock.rectTransform.Stretch(60f);
        // Empty until the view's Configure writes the hours; auto sizing between 30 and 64 lets
        // longer translations fit.
        var label = UiFactory.CreateText("JumpingLabel", box.transform, string.Empty, 64f);
        label.bold = true;
        label.enableAutoSizing = true;
        label.fontSizeMin = 30f;
        label.fontSizeMax = 64f;
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(780f, 160f), new Vector2(0.5f, 0f));
        var view = root.AddComponent<TimeMachineCelebrationViewUI>();
        // One transform serves as both the pulse's target and the icons' starting point.
        view.dooberOrigin = machine.rectTransform;
        view.jumpingLabel = label;
        return root;
    }
}
