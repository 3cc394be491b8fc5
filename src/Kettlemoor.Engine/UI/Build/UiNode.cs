using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// One piece of a screen described in code: what it is, its size and where it sits, built into objects by
/// <see cref="Build(Transform)"/>. Inside a <see cref="Row"/> or a <see cref="Column"/> the group places it (its size asked
/// through a layout element); inside a <see cref="Stack"/> or at the top it is placed by <see cref="Align"/> and
/// <see cref="Offset"/>. A screen is written as the list of its nodes, each bound to what it shows:
/// <code>
/// new Row(height: 90f, padding: new(60, 0, 0, 0), spacing: 10f)
/// {
///     new Label("Music") { Width = 330f, Height = 90f },
///     new SliderField { Width = 520f, Height = 80f, Bind = s => s.gameObject.AddComponent&lt;MusicVolumeAdjuster&gt;() },
/// }.Build(box);
/// </code>
/// </summary>
public abstract class UiNode
{
    /// <summary>The object's name (what scripts and tests find it by); the kind of node when empty.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>The width it keeps; negative to take what its content asks for (or the room, see <see cref="FillWidth"/>).</summary>
    public float Width { get; init; } = -1f;

    /// <summary>The height it keeps; negative to take what its content asks for (or the room, see <see cref="FillHeight"/>).</summary>
    public float Height { get; init; } = -1f;

    /// <summary>Takes the width its parent has to spare (in a stack: the parent's whole width).</summary>
    public bool? FillWidth { get; init; }

    /// <summary>Takes the height its parent has to spare (in a stack: the parent's whole height).</summary>
    public bool? FillHeight { get; init; }

    /// <summary>In a stack or at the top: the point of the parent it is anchored to, which is also its own pivot.</summary>
    public TextAnchor Align { get; init; } = TextAnchor.MiddleCenter;

    /// <summary>In a stack or at the top: its pivot's distance from the anchor point (x right, y up).</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Built inactive when false (a group skips it until it is shown).</summary>
    public bool Active { get; init; } = true;

    /// <summary>What fills when no fill is given: containers take their parent's room across its axis, controls their own size.</summary>
    internal virtual bool FillsAcrossByDefault => false;

    /// <summary>Builds the node under <paramref name="parent"/>, placed by its own alignment and size.</summary>
    public RectTransform Build(Transform parent) => Build(parent, UiAxis.None);

    internal RectTransform Build(Transform parent, UiAxis parentAxis)
    {
        var rect = Create(parent);
        if (!string.IsNullOrEmpty(Name))
        {
            rect.gameObject.name = Name;
        }

        if (parentAxis == UiAxis.None)
        {
            PlaceAlone(rect);
        }
        else
        {
            AskOfGroup(rect, parentAxis);
        }

        if (!Active)
        {
            rect.gameObject.SetActive(false);
        }

        Bound(rect);
        return rect;
    }

    /// <summary>Makes the node's object (and its children) under the parent.</summary>
    protected abstract RectTransform Create(Transform parent);

    /// <summary>Hands the built control to the node's binding, once everything under it is built.</summary>
    protected abstract void Bound(RectTransform rect);

    private static Vector2 PointOf(TextAnchor anchor)
    {
        var index = (int)anchor;
        return new Vector2(index % 3 * 0.5f, 1f - (index / 3 * 0.5f));
    }

    private void PlaceAlone(RectTransform rect)
    {
        var point = PointOf(Align);
        var fillX = FillWidth ?? Width < 0f;
        var fillY = FillHeight ?? Height < 0f;
        rect.anchorMin = new Vector2(fillX ? 0f : point.X, fillY ? 0f : point.Y);
        rect.anchorMax = new Vector2(fillX ? 1f : point.X, fillY ? 1f : point.Y);
        rect.pivot = point;
        rect.anchoredPosition = Offset;
        rect.sizeDelta = new Vector2(fillX ? 0f : Math.Max(0f, Width), fillY ? 0f : Math.Max(0f, Height));
    }

    private void AskOfGroup(RectTransform rect, UiAxis parentAxis)
    {
        var element = rect.gameObject.AddComponent<LayoutElement>();
        rect.sizeDelta = new Vector2(Math.Max(0f, Width), Math.Max(0f, Height));
        if (Width >= 0f)
        {
            element.minWidth = Width;
            element.preferredWidth = Width;
        }

        if (Height >= 0f)
        {
            element.minHeight = Height;
            element.preferredHeight = Height;
        }

        // Containers span the group across its axis unless sized; nothing grows along it unless asked.
        var fillX = FillWidth ?? (parentAxis == UiAxis.Vertical && Width < 0f && FillsAcrossByDefault);
        var fillY = FillHeight ?? (parentAxis == UiAxis.Horizontal && Height < 0f && FillsAcrossByDefault);
        element.flexibleWidth = fillX ? 1f : 0f;
        element.flexibleHeight = fillY ? 1f : 0f;
    }
}
