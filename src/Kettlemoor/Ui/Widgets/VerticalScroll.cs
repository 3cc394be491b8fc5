using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// A vertical scroll list placed in a box by its margins: a masked viewport that takes drags and the wheel, and
/// the content it moves, which one node builds and which grows with what that node holds.
/// </summary>
public static class VerticalScroll
{
    /// <summary>Builds <paramref name="content"/> as the scrolled content of a new viewport inside <paramref name="box"/>.</summary>
    public static ScrollRect Create(string name, Transform box, float top, float bottom, UiNode content, float sides = 0f)
    {
        var viewport = UiFactory.CreateImage(name, box, Color.White);
        viewport.rectTransform.anchorMin = Vector2.Zero;
        viewport.rectTransform.anchorMax = Vector2.One;
        viewport.rectTransform.offsetMin = new Vector2(sides, bottom);
        viewport.rectTransform.offsetMax = new Vector2(-sides, -top);
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport.rectTransform;
        scroll.vertical = true;
        scroll.horizontal = false;
        var built = content.Build(viewport.transform);
        built.anchorMin = new Vector2(0f, 1f);
        built.anchorMax = new Vector2(1f, 1f);
        built.pivot = new Vector2(0.5f, 1f);
        built.anchoredPosition = Vector2.Zero;
        built.sizeDelta = Vector2.Zero;
        built.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = built;
        return scroll;
    }
}
