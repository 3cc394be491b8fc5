/*
 * Builds the popup that explains the efficiency gauge and hands its prefab to the popup scene.
 * Build lays out the text and the button in code, then gives both to PopupPerformanceTooltipUI,
 * which rewrites the button's caption in Prepare.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The gauge's explanation: a short text and one button.</summary>
public static class PerformanceTooltipPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupPerformanceTooltipUI));

    public static void Register() => PopupsScene.Add<PopupPerformanceTooltipUI>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupPerformanceTooltipUI), new Vector2(860f, 700f), out var root);
        // The bottom inset of 220 clears the button, whose top edge is at 60 + 120 = 180, by 40
        // units.
        var text = PopupPanels.DialogText(box.transform, top: 70f, bottom: 220f);
        text.fontSize = 42f;
        // The description is looked up here, while the panel is built; a missing text leaves it
        // empty.
        text.text = "efficiency_gauge_description".Localized() ?? string.Empty;
        var ok = UiFactory.CreateButton("OkButton", box.transform, "OK");
        ok.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 120f), new Vector2(0.5f, 0f));
        var label = ok.GetComponentInChildren<Text>(includeInactive: true);
        root.AddComponent<PopupPerformanceTooltipUI>(v =>
        {
            v.CloseButtons.Add(ok);
            v.gaugeDescription = text;
            v.okButton = label;
        });
        return root;
    }
}
