using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>The sizes an element asks for, combined from its layout parts (texts, groups, layout elements).</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Min, preferred and flexible size along an axis. Parts of the highest priority that give a size (≥ 0) win;
    /// among equal priorities the largest counts. An element without layout parts asks for nothing.
    /// </summary>
    public static LayoutSizes GetSizes(RectTransform element, int axis, float width)
    {
        var go = element.gameObject;
        float min = 0, preferred = 0, flexible = 0;
        int minPriority = int.MinValue, preferredPriority = int.MinValue, flexiblePriority = int.MinValue;
        var components = go.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is not ILayoutElement part || !components[c].isActiveAndEnabled)
            {
                continue;
            }

            var sizes = part.GetLayoutSizes(axis, width);
            var priority = part.layoutPriority;
            Take(sizes.Min, priority, ref min, ref minPriority);
            Take(sizes.Preferred, priority, ref preferred, ref preferredPriority);
            Take(sizes.Flexible, priority, ref flexible, ref flexiblePriority);
        }

        return new LayoutSizes(min, Math.Max(min, preferred), flexible);
    }

    public static float GetPreferredWidth(RectTransform element) => GetSizes(element, 0, 0).Preferred;

    public static float GetPreferredHeight(RectTransform element, float width) => GetSizes(element, 1, width).Preferred;

    /// <summary>Whether a layout group places this child (active, with a rect, not ignoring layout).</summary>
    internal static bool TakesPart(RectTransform child) =>
        child.gameObject.activeInHierarchy && child.GetComponent<LayoutElement>() is not { ignoreLayout: true, enabled: true };

    /// <summary>The size a child has now along an axis, as its own anchors and size delta give it inside a parent size.</summary>
    internal static float CurrentSize(RectTransform child, int axis, Vector2 parentSize)
    {
        return axis == 0
            ? (child.anchorMax.X - child.anchorMin.X) * parentSize.X + child.sizeDelta.X
            : (child.anchorMax.Y - child.anchorMin.Y) * parentSize.Y + child.sizeDelta.Y;
    }

    private static void Take(float value, int priority, ref float current, ref int currentPriority)
    {
        if (value < 0)
        {
            return;
        }

        if (priority > currentPriority)
        {
            current = value;
            currentPriority = priority;
        }
        else if (priority == currentPriority)
        {
            current = Math.Max(current, value);
        }
    }
}
