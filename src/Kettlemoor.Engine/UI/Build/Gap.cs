namespace Kettlemoor.Engine.UI;

/// <summary>Empty room in a row or a column: a fixed amount along the group's axis, or, without one, all that is spare.</summary>
public sealed class Gap : UiNode
{
    private readonly float size;

    public Gap(float size = -1f)
    {
        this.size = size;
    }

    protected override RectTransform Create(Transform parent) => UiFactory.CreateRect("Gap", parent);

    protected override void Bound(RectTransform rect)
    {
        var element = rect.GetComponent<LayoutElement>();
        if (element == null)
        {
            return;
        }

        var grows = size < 0f ? 1f : 0f;
        var fixedSize = Math.Max(0f, size);
        var row = rect.parentRect?.GetComponent<HorizontalLayoutGroup>() != null;
        if (row)
        {
            element.minWidth = element.preferredWidth = fixedSize;
            element.flexibleWidth = grows;
        }
        else
        {
            element.minHeight = element.preferredHeight = fixedSize;
            element.flexibleHeight = grows;
        }
    }
}
