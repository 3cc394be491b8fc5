/*
 * Builds the "More cheats" popup and registers it, so that CheatPanel can show it by type. Build
 * places two columns, each holding one template button; the bind callbacks find that button and
 * hand it to MoreCheatsPanel or VipCheatPanel, which keep it as their template.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>The panel of "More cheats": the three tools' buttons, then the VIP cheats, each column copied from its template.</summary>
public static class MoreCheatsLayout
{
    /// <summary>
    /// Build is passed as a method, since it reads TemplateButton, which is declared below and
    /// still null while this field initialises.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(MoreCheatsPanel));

    private const float ButtonWidth = 640f;

    public static void Register() => PopupsScene.Add<MoreCheatsPanel>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(MoreCheatsPanel), new Vector2(820f, 1250f), out var root);
        var view = root.AddComponent<MoreCheatsPanel>();
        new Stack
        {
            PopupPanels.Title("More cheats"),
            new Column(padding: new(0, 0, 150, 0), spacing: 20f, childAlign: TextAnchor.UpperCenter)
            {
                new Column(spacing: 20f, childAlign: TextAnchor.UpperCenter, name: "Tools", height: 400f, bind: r =>
                    view.templateButton = r.GetComponentInChildren<Button>(includeInactive: true))
                {
                    // Three tool buttons take 3 × 100 + 2 × 20 = 340 of the column's 400; a fourth
                    // would need 460.
                    TemplateButtons.Node(TemplateButton, ButtonWidth, 100f),
                },
                new Label("VIP") { Name = "VipTitle", FontSize = 48f, Bold = true, Width = 700f, Height = 70f },
                new Column(spacing: 20f, childAlign: TextAnchor.UpperCenter, name: "VipCheats", height: 500f, bind: r =>
                    r.gameObject.AddComponent<VipCheatPanel>(p => p.templateButton = r.GetComponentInChildren<Button>(includeInactive: true)))
                {
                    // A second template, because each column's lookup searches only its own
                    // children.
                    TemplateButtons.Node(TemplateButton, ButtonWidth, 100f),
                },
            },
        }.Build(box.transform);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }

    private static readonly Prefab TemplateButton = TemplateButtons.Template("TemplateButton", Palette.Walnut, ButtonWidth, 100f, 40f);
}
