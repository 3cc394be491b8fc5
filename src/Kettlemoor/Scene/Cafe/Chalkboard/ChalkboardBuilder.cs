using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// Builds the menu chalkboard: a dark board with a tile per coffee, three to a row, in the wall's band between the
/// gauge and the noticeboard. Six coffees take two rows of tall tiles; seven and eight a third row of shorter ones,
/// in the room the wall has from under the HUD down to the manager's head, so every board stands at the same scale.
/// </summary>
public static class ChalkboardBuilder
{
    public const int Columns = 3;
    public const float Gap = 6f;
    public const float Margin = 8f;

    /// <summary>A tile's width: three across fill the band between the gauge and the noticeboard.</summary>
    public const float TileWidth = 132f;

    /// <summary>The widest the board stands at the opening view, in interface units.</summary>
    public const float MaxWidth = (Columns * TileWidth) + ((Columns - 1) * Gap) + (2 * Margin);

    /// <summary>The tallest the board stands at the opening view: three rows of short tiles.</summary>
    public const float MaxHeight = (3 * ShortTileHeight) + (2 * Gap) + (2 * Margin);

    /// <summary>How far under its wall point the board's foot may reach: a little below that of a board of two rows.</summary>
    public const float MaxDrop = (TallTileHeight + (Gap / 2f) + Margin) + 8f;

    /// <summary>A tile's height on a board of two rows.</summary>
    public const float TallTileHeight = 150f;

    /// <summary>A tile's height on a board of three rows.</summary>
    public const float ShortTileHeight = 122f;

    /// <summary>The price chip's height; its label never shrinks under the smallest readable size.</summary>
    public const float ChipHeight = 36f;

    private const float Inset = 4f;

    private static readonly Color Slate = Color.FromBytes(44, 54, 50);
    private static readonly Color Chalk = Color.FromBytes(240, 236, 226);

    public static ChalkboardController Build(Transform canvas, Transform anchor, int tiles, NoticeboardViewUI? noticeboard)
    {
        var rows = RowsFor(tiles);
        var tile = TileSizeFor(rows);
        var size = new Vector2((Columns * tile.X) + ((Columns - 1) * Gap) + (2 * Margin), (rows * tile.Y) + ((rows - 1) * Gap) + (2 * Margin));
        var board = BackWallBoards.Board("MenuChalkboard", canvas, anchor, size, Slate, Math.Min(1f, Math.Min(MaxWidth / size.X, MaxHeight / size.Y)));
        // The wall point is the middle of a board of two rows; a taller one grows upward from there, into the room
        // under the HUD, so that its foot stays above the manager's head.
        board.pivot = new Vector2(0.5f, Math.Min(0.5f, MaxDrop / size.Y));
        var items = new List<ChalkboardMenuItem>();
        for (var i = 0; i < tiles; i++)
        {
            var x = Margin + ((i % Columns) * (tile.X + Gap));
            var y = -Margin - ((i / Columns) * (tile.Y + Gap));
            items.Add(Tile(board.transform, i, new Vector2(x, y), tile));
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

    /// <summary>The rows a menu of <paramref name="tiles"/> coffees takes, three to a row.</summary>
    public static int RowsFor(int tiles) => Math.Max(1, (tiles + Columns - 1) / Columns);

    /// <summary>A tile's size on a board of <paramref name="rows"/> rows.</summary>
    public static Vector2 TileSizeFor(int rows) => new(TileWidth, rows <= 2 ? TallTileHeight : ShortTileHeight);

    // From the top: the picture, the stars, then the price chip along the bottom; a locked tile covers the picture
    // and the stars with a panel of the padlock over the unlock price, in the chip's place.
    private static ChalkboardMenuItem Tile(Transform board, int index, Vector2 topLeft, Vector2 size)
    {
        var tile = UiFactory.CreateButton("MenuItem_" + index, board, string.Empty, Color.FromBytes(58, 70, 64));
        ((Image)tile.targetGraphic!).cornerRadius = 14f;
        tile.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), topLeft, size, new Vector2(0f, 1f));
        tile.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.SetActive(false);

        var flash = UnlockFlash.Create("UnlockParticles", tile.transform, new Color(1f, 0.87f, 0.45f, 1f), 10f);

        const float starsHeight = 20f;
        var starsMiddle = size.Y - Inset - ChipHeight - 4f - (starsHeight / 2f);
        var pictureRoom = starsMiddle - (starsHeight / 2f) - Inset - 2f;
        var pictureSide = Math.Min(64f, pictureRoom);
        var picture = UiFactory.CreateImage("Coffee", tile.transform, Color.White);
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Inset - (pictureRoom / 2f)), new Vector2(pictureSide, pictureSide), new Vector2(0.5f, 0.5f));

        var locked = UiFactory.CreateImage("LockedPanel", tile.transform, Color.FromBytes(30, 36, 34), cornerRadius: 14f);
        locked.raycastTarget = false;
        locked.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Inset), new Vector2(size.X - (2 * Inset), size.Y - (2 * Inset)), new Vector2(0.5f, 1f));
        var lockRoom = size.Y - (2 * Inset) - ChipHeight;
        var padlock = UiFactory.CreateImage("Lock", locked.transform, Chalk, "lock");
        padlock.raycastTarget = false;
        var padlockSide = Math.Min(48f, lockRoom - 30f);
        padlock.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -lockRoom / 2f), new Vector2(padlockSide, padlockSide), new Vector2(0.5f, 0.5f));
        var unlockChip = Chip("UnlockChip", locked.transform, Vector2.Zero, size.X - (2 * Inset), out var unlockPrice);

        var starsRow = UiFactory.CreateRect("Stars", tile.transform);
        starsRow.Place(new Vector2(0.5f, 1f), new Vector2(0f, -starsMiddle), new Vector2(size.X - 12f, starsHeight), new Vector2(0.5f, 0.5f));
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

        var researchChip = Chip("ResearchChip", tile.transform, new Vector2(0f, Inset), size.X - (2 * Inset), out var researchPrice);

        // The card's bonus ("+25%") across the tile's top, over the picture's corner.
        var badge = UiFactory.CreateImage("LevelBadge", tile.transform, Palette.Sky, cornerRadius: 16f);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-3f, -3f), new Vector2(104f, 32f), new Vector2(1f, 1f));
        var cardIcon = UiFactory.CreateImage("CardIcon", badge.transform, Color.White, "card_box");
        cardIcon.raycastTarget = false;
        cardIcon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(22f, 22f), new Vector2(0f, 0.5f));
        var badgeText = UiFactory.CreateText("CardLevel", badge.transform, string.Empty, UiFactory.SmallestFontSize, Color.White);
        badgeText.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-2f, 0f), new Vector2(76f, 30f), new Vector2(1f, 0.5f));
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

    // A chip as wide as the tile's face: its label is set in the regular face, which holds "$99.9mm" or "23h:59m"
    // at the smallest readable size.
    private static TileButton Chip(string name, Transform parent, Vector2 bottom, float width, out Text label)
    {
        var chip = UiFactory.CreateImage(name, parent, Color.White, cornerRadius: 14f);
        chip.raycastTarget = false;
        chip.rectTransform.Place(new Vector2(0.5f, 0f), bottom, new Vector2(width, ChipHeight), new Vector2(0.5f, 0f));
        label = PopupPanels.FittedText("Price", chip.transform, string.Empty, 26f, UiFactory.SmallestFontSize, Color.White, bold: false);
        label.rectTransform.Stretch(2f);
        var image = chip;
        return chip.gameObject.AddComponent<TileButton>(b => b.image = image);
    }
}
