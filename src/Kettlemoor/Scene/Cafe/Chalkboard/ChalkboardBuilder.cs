using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// Builds the menu chalkboard: a dark board with a tile per coffee in two rows. A menu too long for the wall's band
/// between the gauge and the noticeboard is drawn smaller.
/// </summary>
public static class ChalkboardBuilder
{
    public const int Rows = 2;
    public const float Gap = 8f;
    public const float Margin = 12f;

    /// <summary>The widest the board stands at the opening view, in interface units: six coffees fill it.</summary>
    public const float MaxWidth = (3 * 128f) + (2 * Gap) + (2 * Margin);

    public static readonly Vector2 TileSize = new(128f, 150f);

    private static readonly Color Slate = Color.FromBytes(44, 54, 50);
    private static readonly Color Chalk = Color.FromBytes(240, 236, 226);

    public static ChalkboardController Build(Transform canvas, Transform anchor, int tiles, NoticeboardViewUI? noticeboard)
    {
        var columns = ColumnsFor(tiles);
        var rows = (tiles + columns - 1) / columns;
        var size = new Vector2((columns * TileSize.X) + ((columns - 1) * Gap) + (2 * Margin), (rows * TileSize.Y) + ((rows - 1) * Gap) + (2 * Margin));
        var board = BackWallBoards.Board("MenuChalkboard", canvas, anchor, size, Slate, Math.Min(1f, MaxWidth / size.X));
        var items = new List<ChalkboardMenuItem>();
        for (var i = 0; i < tiles; i++)
        {
            var x = Margin + ((i % columns) * (TileSize.X + Gap));
            var y = -Margin - ((i / columns) * (TileSize.Y + Gap));
            items.Add(Tile(board.transform, i, new Vector2(x, y)));
        }

        ChalkboardBoostAdController? ad = null;
        ChalkboardBoostManagerController? manager = null;
        if (noticeboard != null)
        {
            ad = board.gameObject.AddComponent<ChalkboardBoostAdController>(c => c.noticeboard = noticeboard);
            manager = board.gameObject.AddComponent<ChalkboardBoostManagerController>(c => c.noticeboard = noticeboard);
        }

        return board.gameObject.AddComponent<ChalkboardController>(c =>
        {
            c.chalkboardMenuItems = items;
            c.boostAdController = ad;
            c.boostManagerController = manager;
        });
    }

    /// <summary>Enough columns that the menu fits in two rows.</summary>
    public static int ColumnsFor(int tiles) => Math.Max(1, (tiles + Rows - 1) / Rows);

    private static ChalkboardMenuItem Tile(Transform board, int index, Vector2 topLeft)
    {
        var tile = UiFactory.CreateButton("MenuItem_" + index, board, string.Empty, Color.FromBytes(58, 70, 64));
        ((Image)tile.targetGraphic!).cornerRadius = 14f;
        tile.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), topLeft, TileSize, new Vector2(0f, 1f));
        tile.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.SetActive(false);

        var flash = UnlockFlash.Create("UnlockParticles", tile.transform, new Color(1f, 0.87f, 0.45f, 1f), 10f);

        var picture = UiFactory.CreateImage("Coffee", tile.transform, Color.White);
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));

        var locked = UiFactory.CreateImage("LockedPanel", tile.transform, Color.FromBytes(30, 36, 34), cornerRadius: 14f);
        locked.raycastTarget = false;
        locked.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(TileSize.X - 12f, TileSize.Y - 12f), new Vector2(0.5f, 1f));
        var padlock = UiFactory.CreateImage("Lock", locked.transform, Chalk, "lock");
        padlock.raycastTarget = false;
        padlock.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(48f, 48f), new Vector2(0.5f, 0.5f));
        var unlockChip = Chip("UnlockChip", locked.transform, new Vector2(0f, 4f), out var unlockPrice);

        var starsRow = UiFactory.CreateRect("Stars", tile.transform);
        starsRow.Place(new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(TileSize.X - 12f, 20f), new Vector2(0.5f, 0.5f));
        var stars = new List<GameObject>();
        var empty = new List<GameObject>();
        for (var s = 0; s < 5; s++)
        {
            var at = new Vector2(-46f + (s * 23f), 0f);
            var dark = UiFactory.CreateImage("StarEmpty_" + s, starsRow.transform, new Color(1f, 1f, 1f, 0.45f), "star_empty");
            dark.raycastTarget = false;
            dark.rectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(23f, 23f));
            var lit = UiFactory.CreateImage("Star_" + s, starsRow.transform, Color.FromBytes(255, 206, 84), "star");
            lit.raycastTarget = false;
            lit.rectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(23f, 23f));
            empty.Add(dark.gameObject);
            stars.Add(lit.gameObject);
        }

        var researchChip = Chip("ResearchChip", tile.transform, new Vector2(0f, 6f), out var researchPrice);

        var badge = UiFactory.CreateImage("LevelBadge", tile.transform, Palette.Sky, cornerRadius: 16f);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-3f, -3f), new Vector2(74f, 32f), new Vector2(1f, 1f));
        var cardIcon = UiFactory.CreateImage("CardIcon", badge.transform, Color.White, "card_box");
        cardIcon.raycastTarget = false;
        cardIcon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(22f, 22f), new Vector2(0f, 0.5f));
        var badgeText = UiFactory.CreateText("CardLevel", badge.transform, string.Empty, UiFactory.SmallestFontSize, Color.White);
        badgeText.bold = true;
        badgeText.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-3f, 0f), new Vector2(44f, 30f), new Vector2(1f, 0.5f));
        badge.gameObject.SetActive(false);

        // The glow stays above the tile's face while it plays.
        flash.transform.SetAsLastSibling();
        return tile.gameObject.AddComponent<ChalkboardMenuItem>(m =>
        {
            m.button = tile;
            m.coffeeSprite = picture;
            m.lockedPanel = locked.gameObject;
            m.unlockPriceText = unlockPrice;
            m.coffeeUnlockButton = unlockChip;
            m.coffeeUpgradeButton = researchChip;
            m.upgradePriceText = researchPrice;
            m.stars = stars;
            m.lockedStars = empty;
            m.levelBadge = badge.gameObject;
            m.cardLevelText = badgeText;
            m.cardIcon = cardIcon;
            m.unlockParticles = flash.gameObject;
        });
    }

    private static TileButton Chip(string name, Transform parent, Vector2 bottom, out Text label)
    {
        var chip = UiFactory.CreateImage(name, parent, Color.White, cornerRadius: 14f);
        chip.raycastTarget = false;
        chip.rectTransform.Place(new Vector2(0.5f, 0f), bottom, new Vector2(TileSize.X - 16f, 40f), new Vector2(0.5f, 0f));
        label = PopupPanels.FittedText("Price", chip.transform, string.Empty, 26f, 16f, Color.White);
        label.rectTransform.Stretch(3f);
        var image = chip;
        return chip.gameObject.AddComponent<TileButton>(b => b.image = image);
    }
}
