/*
 * Supplies the prefab for the card detail popup. Build makes the panel, puts a double-size card
 * from CardViewPanel in it, then adds the CardDetailViewUI that fills that card when it is
 * configured.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The card detail's panel: one card view at twice its grid size and the close button.</summary>
public static class CardDetailPanel
{
    public const float Scale = 2f;

    public static readonly Prefab Prefab = new(Build, nameof(CardDetailViewUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(CardDetailViewUI), new Vector2(760f, 1080f), out var root);
        var card = CardViewPanel.Build(box.transform, "DetailCard", Scale);
        // Size times 2 is 600 × 900, which leaves 160 across and 180 down in the 760 × 1080 panel.
        card.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), CardViewPanel.Size * Scale);
        var view = root.AddComponent<CardDetailViewUI>(v => v.cardView = card);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform, "CardDetailCloseButton"));
        return root;
    }
}
