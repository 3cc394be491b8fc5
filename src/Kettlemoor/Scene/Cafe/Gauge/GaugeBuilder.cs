using System.Numerics;
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// Builds the gauge dial: a quarter dial read from the right (far from the best) up to the top (the best), the
/// needle turning counter-clockwise about the hub, and the alert icon that opens the manager.
/// </summary>
public static class GaugeBuilder
{
    public const float Radius = 95f;

    /// <summary>The dial fits the wall's corner between the HUD's left rail and the chalkboard.</summary>
    public const float OpeningScale = 0.7f;

    private static readonly Color Face = Color.FromBytes(250, 240, 220);

    public static PerformanceGaugeView Build(Transform canvas, Transform anchor, ManagerSafeView? safe = null)
    {
        var board = BackWallBoards.Board("PerformanceGauge", canvas, anchor, new Vector2(200f, 180f), Face, OpeningScale);
        var dial = board.gameObject.AddComponent<Button>();
        dial.targetGraphic = board.GetComponent<Image>();

        // The hub sits low on the left; marks along the arc go from red through amber to green at the top.
        var hub = new Vector2(-60f, -55f);
        for (var a = 0; a <= 95; a += 5)
        {
            var colour = a < 50 ? Palette.Brick : a < 85 ? Color.FromBytes(236, 178, 46) : UiFactory.ButtonColor;
            var rad = a * MathF.PI / 180f;
            var mark = UiFactory.CreateImage("Mark_" + a, board.transform, colour, cornerRadius: 5f);
            mark.raycastTarget = false;
            mark.rectTransform.Place(new Vector2(0.5f, 0.5f), hub + (new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (Radius + 12f)), new Vector2(14f, 14f));
        }

        var goldFill = UiFactory.CreateImage("GoldFill", board.transform, new Color(1f, 0.85f, 0.3f, 0.45f), "glow");
        goldFill.raycastTarget = false;
        goldFill.rectTransform.Place(new Vector2(0.5f, 0.5f), hub, new Vector2(Radius * 2.4f, Radius * 2.4f));
        goldFill.gameObject.SetActive(false);

        // A square as wide as the needle is long, centred on the hub: the picture turns about the square's centre.
        var needleImage = UiFactory.CreateImage("Needle", board.transform, Palette.Espresso, GaugeNeedleArt.Name);
        needleImage.raycastTarget = false;
        needleImage.rectTransform.Place(new Vector2(0.5f, 0.5f), hub, new Vector2(Radius * 2f, Radius * 2f));
        var goldNeedle = UiFactory.CreateImage("GoldNeedle", needleImage.transform, Color.FromBytes(236, 178, 46), GaugeNeedleArt.Name);
        goldNeedle.raycastTarget = false;
        goldNeedle.rectTransform.Stretch();
        goldNeedle.gameObject.SetActive(false);
        var cap = UiFactory.CreateImage("Hub", board.transform, Palette.Walnut, cornerRadius: 14f);
        cap.raycastTarget = false;
        cap.rectTransform.Place(new Vector2(0.5f, 0.5f), hub, new Vector2(28f, 28f));

        var flash = UnlockFlash.Create("GoldSparkles", board.transform, new Color(1f, 0.9f, 0.5f, 1f), 10f);

        var alert = UiFactory.CreateButton("AlertIcon", board.transform, string.Empty, Palette.Brick);
        ((Image)alert.targetGraphic!).cornerRadius = 38f;
        alert.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(76f, 76f), new Vector2(1f, 0f));
        alert.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.SetActive(false);
        var mark2 = UiFactory.CreateImage("Exclamation", alert.transform, Color.White, "exclamation");
        mark2.raycastTarget = false;
        mark2.rectTransform.Stretch(8f);
        alert.gameObject.SetActive(false);

        var needle = needleImage.gameObject.AddComponent<PerformanceNeedle>(n =>
        {
            n.goldFill = goldFill.gameObject;
            n.goldNeedle = goldNeedle.gameObject;
            n.goldSparkles = flash;
        });
        return board.gameObject.AddComponent<PerformanceGaugeView>(v =>
        {
            v.needle = needle;
            v.dialButton = dial;
            v.alertButton = alert;
            v.managerSafeView = safe;
        });
    }
}
