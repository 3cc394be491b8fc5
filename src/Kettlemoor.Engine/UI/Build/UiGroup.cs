using System.Collections;
using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// A node with children, listed in its initialiser, built in that order; its own settings are the constructor's
/// named arguments (C# keeps an initialiser to either members or elements): <c>new Row(height: 90f) { a, b }</c>.
/// It can paint a background under them; its binding gets its rect once the children are built and bound.
/// </summary>
public abstract class UiGroup : UiNode, IEnumerable<UiNode>
{
    private readonly List<UiNode> children = new();

    protected UiGroup(string name = "", float width = -1f, float height = -1f, bool? fillWidth = null, bool? fillHeight = null,
        TextAnchor align = TextAnchor.MiddleCenter, Vector2 offset = default, bool active = true, Color? background = null, float cornerRadius = 0f,
        Action<RectTransform>? bind = null)
    {
        Name = name;
        Width = width;
        Height = height;
        FillWidth = fillWidth;
        FillHeight = fillHeight;
        Align = align;
        Offset = offset;
        Active = active;
        Background = background;
        CornerRadius = cornerRadius;
        Bind = bind;
    }

    /// <summary>A background colour under the children; none when null.</summary>
    public Color? Background { get; }

    public float CornerRadius { get; }

    /// <summary>Runs once with the group's rect, after its children are built and bound.</summary>
    public Action<RectTransform>? Bind { get; }

    public IReadOnlyList<UiNode> Children => children;

    internal override bool FillsAcrossByDefault => true;

    /// <summary>Along which axis the group places its children; none when they stack.</summary>
    protected abstract UiAxis Axis { get; }

    public void Add(UiNode child) => children.Add(child ?? throw new ArgumentNullException(nameof(child)));

    /// <summary>Adds several nodes in order (rows made in a loop). An array, since a group is itself a sequence of nodes.</summary>
    public void Add(UiNode[] nodes)
    {
        foreach (var node in nodes)
        {
            Add(node);
        }
    }

    public IEnumerator<UiNode> GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected sealed override RectTransform Create(Transform parent)
    {
        var rect = UiFactory.CreateRect(GetType().Name, parent);
        if (Background is { } colour)
        {
            var image = rect.gameObject.AddComponent<Image>();
            image.color = colour;
            image.cornerRadius = CornerRadius;
            image.raycastTarget = false;
        }

        Arrange(rect.gameObject);
        foreach (var child in children)
        {
            child.Build(rect.transform, Axis);
        }

        return rect;
    }

    /// <summary>Adds what places the children (a layout group), if anything does.</summary>
    protected abstract void Arrange(GameObject group);

    protected sealed override void Bound(RectTransform rect) => Bind?.Invoke(rect);
}
