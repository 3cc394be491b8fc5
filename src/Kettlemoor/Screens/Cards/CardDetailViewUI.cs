/*
 * Shows a tapped card through the same CollectionCardViewUI the grid uses, with the counter and
 * buttons switched off, and plays its own open and close sounds.
 */
using Kettlemoor.Audio;
using QuorvaneGames.Kettlemoor;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>One card large, with its long description, no counter and no button.</summary>
public sealed class CardDetailViewUI : BasePopupView<NoAction>
{
    public CollectionCardViewUI? cardView;

    public override bool AllowBackButton => true;

    /// <summary>
    /// A null image keeps the sprite the view already has.
    /// </summary>
    public void Configure(CollectionCard card, string? image) =>
        cardView?.ShowCard(card, showProgressBar: false, showUpgradeButton: false, image, showDetailDescription: true, show: true);

    protected override void PlayShowSound() => AudioManager.Instance?.PlaySFX(AudioSFX.SND_SFX_Card_click_open_detail);

    protected override void PlayDismissSound() => AudioManager.Instance?.PlaySFX(AudioSFX.SND_SFX_Card_click_close_detail);
}
