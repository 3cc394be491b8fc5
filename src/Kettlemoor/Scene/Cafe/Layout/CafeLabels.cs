/*
 * Creates text labels that stay over objects of the scene. CreateCanvas comes first, because it
 * puts a CafeLabelVisibility on the canvas, and Create registers each new label there with its
 * target. From then on WorldAnchor holds the target and offset, while CafeLabelVisibility switches
 * the chip with the target.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>The café's labels over scene objects: a text on a dark chip that follows a point of the scene and lets taps through.</summary>
public static class CafeLabels
{
    public const float FontSize = 26f;

    /// <summary>
    /// A static field cannot be a default argument, so Create takes null for the chip and falls
    /// back to this colour.
    /// </summary>
    public static readonly Color ChipColor = new(0.12f, 0.08f, 0.06f, 0.78f);

    public static Canvas CreateCanvas(Transform parent)
    {
        var canvas = UiFactory.CreateCanvas("CafeLabels", -10);
        canvas.transform.SetParent(parent, false);
        canvas.gameObject.AddComponent<CafeLabelVisibility>();
        return canvas;
    }

    public static Text Create(Canvas canvas, string name, Transform target, Vector3 offset, string text = "", float fontSize = FontSize, Color? color = null, Color? chip = null)
    {
        var background = UiFactory.CreateImage(name, canvas.transform, chip ?? ChipColor, cornerRadius: 12f);
        background.raycastTarget = false;
        var rt = background.rectTransform;
        // Both anchors share one corner, so the chip does not stretch with the canvas and the
        // fitter alone decides its size.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        var group = background.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Text 60 wide and 30 high gives a chip of 88 by 38.
        group.padding = new RectOffset(14, 14, 4, 4);
        group.childControlWidth = true;
        group.childControlHeight = true;
        var fitter = background.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var label = UiFactory.CreateText("Text", background.transform, text, fontSize, color ?? Color.White);
        label.bold = true;
        label.enableWordWrapping = false;
        var anchor = background.gameObject.AddComponent<WorldAnchor>();
        anchor.target = target;
        anchor.worldOffset = offset;
        // On a canvas without CafeLabelVisibility the label is still made, but it no longer hides
        // with its target.
        canvas.GetComponent<CafeLabelVisibility>()?.Add(background.gameObject, target);
        // Callers get the text, not the chip; the chip is its parent, and its active state is set
        // again in LateUpdate.
        return label;
    }
}
