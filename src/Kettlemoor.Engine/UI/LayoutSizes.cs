namespace Kettlemoor.Engine.UI;

/// <summary>What a child asks of a layout along one axis: at least Min, ideally Preferred, and a share of any spare room by Flexible.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    public static LayoutSizes Fixed(float size) => new(size, size, 0f);
}
