using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.DevTools;

/// <summary>Buttons copied from a template button under its parent, each with its title and its action.</summary>
public static class TemplateButtons
{
    /// <summary>A template button its copies can be made from, each asking its column for the given size.</summary>
    public static Prefab Template(string name, Color color, float width, float height, float fontSize) => new(() =>
    {
        var button = UiFactory.CreateButton(name, null!, "Template", color, fontSize);
        button.GetComponentInChildren<Text>(includeInactive: true)?.ShrinkToFit(24f);
        var size = button.gameObject.AddComponent<LayoutElement>();
        size.preferredWidth = width;
        size.preferredHeight = height;
        return button.gameObject;
    }, name);

    /// <summary>The template as a node of a column.</summary>
    public static Piece Node(Prefab template, float width, float height) =>
        new(parent => template.Instantiate(parent).GetComponent<Button>()!) { Width = width, Height = height };

    public static void Make(Button? template, params (string Title, Action Action)[] buttons)
    {
        if (template == null)
        {
            return;
        }

        template.gameObject.SetActive(true);
        foreach (var (title, action) in buttons)
        {
            var copy = EngineObject.Instantiate(template.gameObject, template.transform.parent);
            copy.name = string.Concat(title.Split(' ').Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..])) + "Button";
            var button = copy.GetComponent<Button>()!;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(action);
            if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.text = title;
            }
        }

        template.gameObject.SetActive(false);
    }
}
