using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The cross-promotion popup's panel: a line on the other game, its button and the close button.</summary>
public static class CrossPromoPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(CrossPromoViewUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(CrossPromoViewUI), new Vector2(880f, 600f), out var root);
        SignInPanels.Body(box.transform, ScreenTexts.Of("cross_promo_body", "Love building? Try our other game, Pebblestead!"), 110f, 240f);
        var view = root.AddComponent<CrossPromoViewUI>();
        view.promoButton = SignInPanels.WideButton(box.transform, "PromoButton", ScreenTexts.Of("cross_promo_button", "Take a look"), 70f);
        view.closeButton = PopupPanels.CreateCloseButton(box.transform);
        view.promoButton.onClick.AddListener(view.Download);

        // The close button reports the refusal, then closes like every close button.
        view.closeButton.onClick.AddListener(view.TrackClosed);
        view.CloseButtons.Add(view.closeButton);
        return root;
    }
}
