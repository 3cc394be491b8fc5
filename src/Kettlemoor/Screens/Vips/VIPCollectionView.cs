using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>The VIP sets on the VIP screen, one view per set in the table's order, made on the first refresh.</summary>
public sealed class VIPCollectionView : MonoBehaviour
{
    public Transform? content;
    public List<VipCollectionSetView> setViews = new();

    /// <summary>Makes one set view under the content (the panel builder's template).</summary>
    public Func<Transform, VipCollectionSetView>? setTemplate;

    public void Refresh()
    {
        var service = VipScreens.Service;
        if (service == null || content == null)
        {
            return;
        }

        var sets = service.GetVipSets();
        if (setViews.Count == 0 && setTemplate != null)
        {
            foreach (var _ in sets)
            {
                setViews.Add(setTemplate(content));
            }
        }

        for (int i = 0; i < setViews.Count && i < sets.Count; i++)
        {
            setViews[i].ConfigureSet(sets[i]);
        }
    }
}
