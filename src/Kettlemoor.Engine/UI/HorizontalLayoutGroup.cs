/*
 * Makes the horizontal axis the main one, giving a row.
 */
namespace Kettlemoor.Engine.UI;

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}
