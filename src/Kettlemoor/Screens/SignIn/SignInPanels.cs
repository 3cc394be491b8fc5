/*
 * Creates and places the texts and buttons of the sign-in popups, all centred across the box.
 * Titles and bodies are measured down from the box's top edge and buttons up from its bottom edge,
 * so a caller has to check that the two groups do not meet.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>Pieces the sign-in popups' panels share: a title over the box and a wide button at a height.</summary>
internal static class SignInPanels
{
    public static Text Title(Transform box, string text, float top = 50f)
    {
        var title = UiFactory.CreateText("Title", box, text, 58f).ShrinkToFit(40f);
        title.bold = true;
        // The offset is negated because y points up: a top of 50 puts the title from 50 to 140
        // below the edge.
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(880f, 90f), new Vector2(0.5f, 1f));
        return title;
    }

    public static Text Body(Transform box, string text, float top, float height)
    {
        var body = UiFactory.CreateText("Body", box, text, 44f);
        body.enableWordWrapping = true;
        body.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(820f, height), new Vector2(0.5f, 1f));
        return body;
    }

    public static Button WideButton(Transform box, string name, string label, float fromBottom, Color? color = null)
    {
        var button = UiFactory.CreateButton(name, box, label, color);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, fromBottom), new Vector2(620f, 130f), new Vector2(0.5f, 0f));
        return button;
    }
}
