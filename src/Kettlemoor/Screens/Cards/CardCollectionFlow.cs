using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// One run of the box opening: the back key rests and the collection darkens while the box-opening screen shows
/// the cards. Only the newest run puts the darkening and the back key back: runs started over each other share
/// the screen.
/// </summary>
public sealed class CardCollectionFlow
{
    public const float DarkOverlayAlpha = 0.84313726f;

    private static int instanceCount;

    private readonly List<CollectionCard> cards;
    private readonly Image darkOverlay;
    private readonly BoxOpeningViewUI? boxOpeningView;

    static CardCollectionFlow() => StaticReset.Register(() => instanceCount = 0);

    public CardCollectionFlow(List<CollectionCard> cards, Image darkOverlay, BoxOpeningViewUI? boxOpeningView)
    {
        this.cards = cards;
        this.darkOverlay = darkOverlay;
        this.boxOpeningView = boxOpeningView;
        instanceCount++;
        InstanceID = instanceCount;
    }

    public int InstanceID { get; }

    public bool IsNewest => InstanceID == instanceCount;

    public IEnumerator RunRoutine()
    {
        BackButtonManager.Instance?.Suspend();
        darkOverlay.gameObject.SetActive(true);
        if (boxOpeningView != null)
        {
            boxOpeningView.gameObject.SetActive(true);
            yield return boxOpeningView.StartCoroutine(boxOpeningView.SetupAndPlayRoutine(cards, darkOverlay, DarkOverlayAlpha));
        }

        if (IsNewest)
        {
            Cleanup();
        }
    }

    public void Cleanup()
    {
        darkOverlay.gameObject.SetActive(false);
        darkOverlay.color = darkOverlay.color.WithAlpha(DarkOverlayAlpha);
        BackButtonManager.Instance?.Resume();
    }
}
