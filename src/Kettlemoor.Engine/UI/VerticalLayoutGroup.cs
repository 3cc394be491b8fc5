/*
 * Sets the shared layout base to axis 1; the base does the rest.
 */
namespace Kettlemoor.Engine.UI;

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
