using Kettlemoor.Meta;

namespace Kettlemoor.Screens;

/// <summary>A filter of the collection grid.</summary>
public interface ICollectableFilter
{
    bool ShouldShow(CollectionCard card);
}
