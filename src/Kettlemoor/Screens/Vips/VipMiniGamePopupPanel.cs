/*
 * Builds the ticket board popup in code and registers it as a prefab whose factory is Build. Build
 * makes the widgets first, then adds VipMiniGamePopup with references to the ones it drives, and
 * last hooks the two buttons whose handlers are methods of that view. ResearchPanel runs three
 * times inside Build, while Cell is only handed to the grid view as a template, so tiles come into
 * being when the grid view calls it. What depends on the player's progress starts empty or hidden
 * here and is left to the view components.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The board's panel: the ticket counter, a panel per VIP in research, the grid of tiles, the not-enough line,
/// the pack and video offers and the way back, with the onboarding's pointer.
/// </summary>
public static class VipMiniGamePopupPanel
{
    /// <summary>
    /// Used twice in Build, for the rectangles and for the grid view's own gridSize, so the space
    /// drawn and the space the view is told about stay equal. The box is 1040 wide, which leaves 20
    /// units on either side of the 1000.
    /// </summary>
    public static readonly Vector2 GridSize = new(1000f, 660f);

    private static readonly Color CoveredColour = Color.FromBytes(176, 132, 92);

    /// <summary>
    /// Receives the Build method itself, not a finished object. Static fields initialise in textual
    /// order, so GridSize and CoveredColour, which building reads, are set before this one; keep it
    /// below them.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(VipMiniGamePopup));

    public static void Register() => PopupsScene.Add<VipMiniGamePopup>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(VipMiniGamePopup), new Vector2(1040f, 1780f), out var root);
        VipScreens.Label("Title", box, VipScreens.Text("vip_find_button", "Find VIPs"), 64f, VipScreens.Top, new Vector2(0f, -80f), new Vector2(640f, 100f), bold: true);
        var counter = VipScreens.TicketCounter(box, VipScreens.Top, new Vector2(0f, -190f), out var ticketsLabel);

        var panels = new List<VipMiniGamePanel>();
        // The middle index sits at x 0: i = 0, 1, 2 gives -320, 0 and 320. With panels 300 wide
        // that leaves gaps of 20 and spans -470 to 470 inside the 1040 box.
        for (int i = 0; i < 3; i++)
        {
            panels.Add(ResearchPanel(box, new Vector2((i - 1) * 320f, -340f)));
        }

        var grid = UiFactory.CreateRect("MiniGameGrid", box.transform);
        // Centred at -810 and 660 high, the grid runs from -480 to -1140. The research panels
        // above end at -435 and the not-enough line below is centred at -1185, so a taller grid
        // means moving both.
        grid.Place(VipScreens.Top, new Vector2(0f, -810f), GridSize, new Vector2(0.5f, 0.5f));
        var cells = UiFactory.CreateRect("GameGridLayout", grid.transform);
        cells.Place(VipScreens.Middle, Vector2.Zero, GridSize, new Vector2(0.5f, 0.5f));
        var gridView = grid.gameObject.AddComponent<VipMiniGameGridView>(g =>
        {
            g.gameGridLayout = cells;
            g.gridSize = GridSize;
            // A method group, not a call: no tile exists after Build, and each call of the
            // template makes one complete tile under the transform it is given.
            g.cellTemplate = Cell;
        });
        // Built without text and switched off, so it takes up its place under the grid unseen
        // until the view, which holds it as noTicketsLabel, fills and shows it.
        var noTickets = VipScreens.Label("NoTicketsLabel", box, string.Empty, 48f, VipScreens.Top, new Vector2(0f, -1185f), new Vector2(760f, 80f), Palette.Brick, bold: true);
        noTickets.gameObject.SetActive(false);

        // The two offers mirror each other at x -230 and 230; at 420 wide they leave 40 units
        // between them and end at 440 on either side.
        var buy = VipScreens.Button("BoardPackButton", box, string.Empty, Palette.Gold, VipScreens.Bottom, new Vector2(-230f, 330f), new Vector2(420f, 190f));
        VipScreens.Picture("TicketIcon", buy, "ticket", new Vector2(0f, 0.5f), new Vector2(80f, 20f), new Vector2(110f, 110f));
        // The pack size is fixed text and the label is not handed to the view, unlike the price
        // below, so a different pack size needs this line changed as well.
        VipScreens.Label("PackSize", buy, "x5", 48f, new Vector2(0f, 0.5f), new Vector2(215f, 20f), new Vector2(120f, 70f), UiFactory.InkFor(Palette.Gold), bold: true);
        VipScreens.Picture("GoldIcon", buy, "gold", new Vector2(0f, 0f), new Vector2(150f, 40f), new Vector2(56f, 56f));
        var price = VipScreens.Label("BuyTicketsLabel", buy, string.Empty, 40f, new Vector2(0f, 0f), new Vector2(250f, 40f), new Vector2(130f, 60f), UiFactory.InkFor(Palette.Gold), bold: true);

        var watch = VipScreens.Button("BoardVideoButton", box, string.Empty, Palette.Sky, VipScreens.Bottom, new Vector2(230f, 330f), new Vector2(420f, 190f));
        VipScreens.Picture("VideoIcon", watch, "play_video", new Vector2(0f, 0.5f), new Vector2(80f, 20f), new Vector2(100f, 100f));
        var adNumber = VipScreens.Label("TicketsForAdsNumber", watch, string.Empty, 48f, new Vector2(0f, 0.5f), new Vector2(215f, 20f), new Vector2(120f, 70f), UiFactory.InkFor(Palette.Sky), bold: true);
        var watchLabel = VipScreens.Label("WatchLabel", watch, string.Empty, 36f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(380f, 60f), UiFactory.InkFor(Palette.Sky), bold: true);
        // No click listener is added to the video button here. The view gets this component as its
        // watchButton, not the plain Button, so the component has to know the button it sits on.
        var video = watch.gameObject.AddComponent<VideoAdsButton>(b => b.button = watch);

        var back = VipScreens.Button("BackButton", box, VipScreens.Text("vip_back_button", "Back"), Palette.Walnut, VipScreens.Bottom, new Vector2(0f, 110f), new Vector2(400f, 120f), 48f);
        // At -500 the pointer sits 20 units below the grid's top edge of -480, over the first row
        // of tiles.
        var arrow = VipScreens.Arrow("CellTutorialArrow", box, VipScreens.Top, new Vector2(0f, -500f));

        var view = root.AddComponent<VipMiniGamePopup>(v =>
        {
            v.watchButton = video;
            v.backButton = back;
            v.buyTicketsButton = buy;
            v.miniGameGrid = gridView;
            v.ticketsLabel = ticketsLabel;
            v.watchAdForTicketsButtonLabel = watchLabel;
            v.noTicketsLabel = noTickets;
            v.buyTicketsLabel = price;
            v.ticketsForAdsNumber = adNumber;
            v.vipPanels = panels;
            v.cellTutorialArrow = arrow;
            v._ticketContainerView = counter;
        });
        // The listeners bind to methods of the view instance, so they can be added only once the
        // component exists.
        buy.onClick.AddListener(view.BuyTickets);
        back.onClick.AddListener(view.BackToVipCollection);
        return root;
    }

    private static VipMiniGamePanel ResearchPanel(Component box, Vector2 position)
    {
        // Background and frame of the panel are this one image, passed to the view under both
        // names below; a colour set through one field therefore also changes what the other refers
        // to.
        var back = UiFactory.CreateImage("VipPanel", box.transform, Palette.Cream, cornerRadius: 24f);
        back.outlineWidth = 5f;
        back.raycastTarget = false;
        back.rectTransform.Place(VipScreens.Top, position, new Vector2(300f, 190f), new Vector2(0.5f, 0.5f));
        // No sprite yet: the picture depends on the VIP being researched, so the view receives the
        // image and supplies it.
        var icon = VipScreens.Picture("VipIcon", back, null, new Vector2(0f, 0.5f), new Vector2(80f, 15f), new Vector2(130f, 130f));
        var bar = VipScreens.ProgressBar("FragmentProgress", back, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(260f, 44f), 30f);
        VipScreens.Picture("Puzzle", back, "star", new Vector2(1f, 0.5f), new Vector2(-70f, 25f), new Vector2(70f, 70f), Palette.Gold);
        var panel = back.gameObject.AddComponent<VipMiniGamePanel>(p =>
        {
            p.vipIcon = icon;
            p.vipBackground = back;
            p.vipFrame = back;
            p.fragmentProgressBar = bar.fill;
            p.fragmentsAmountLabel = bar.label;
        });
        // Hidden until a VIP is there to show. Build still collects the component, so the popup
        // can reach all three panels while they are inactive.
        back.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>One tile: the covered pipe, and the three uncovered looks (a spill or reward, a VIP).</summary>
    private static VipMiniGameCell Cell(Transform grid)
    {
        // The clear image fills the tile and is the button's target graphic. The images laid over
        // it turn raycastTarget off so that they don't take the tap from it.
        var root = UiFactory.CreateImage("Cell", grid, Color.Clear, cornerRadius: 20f);
        var button = root.gameObject.AddComponent<Button>(b => b.targetGraphic = root);

        // The uncovered background stays active alongside the covered container; only the reward
        // and VIP containers are switched off at the end, so a new tile starts in its covered
        // look.
        var unlocked = UiFactory.CreateImage("UnlockedTileBackground", root.transform, Color.White, cornerRadius: 20f);
        unlocked.raycastTarget = false;
        unlocked.rectTransform.Stretch();
        var unlockedPipe = UiFactory.CreateImage("UnlockedTileImage", unlocked.transform, Color.White.WithAlpha(0.35f));
        unlockedPipe.raycastTarget = false;
        unlockedPipe.rectTransform.Stretch();

        // Cover and pipe share one container, so switching off this single object uncovers the
        // tile.
        var locked = UiFactory.CreateRect("LockedContainer", root.transform);
        locked.Stretch();
        var covered = UiFactory.CreateImage("TileBackground", locked.transform, CoveredColour, cornerRadius: 20f);
        covered.outlineColor = Palette.Walnut;
        covered.outlineWidth = 5f;
        covered.raycastTarget = false;
        covered.rectTransform.Stretch();
        var pipe = UiFactory.CreateImage("TileImage", locked.transform, Color.White);
        pipe.raycastTarget = false;
        pipe.rectTransform.Stretch();

        var reward = UiFactory.CreateRect("RewardContainer", root.transform);
        reward.Stretch();
        // The four pictures occupy the same spot and this method hides only their container, not
        // the pictures. Each goes to the cell as its own object so that one can be shown and the
        // other three switched off.
        var spill = VipScreens.Picture("SpilledCoffee", reward, "coffee", VipScreens.Middle, new Vector2(0f, 22f), new Vector2(100f, 100f), Color.FromBytes(150, 110, 80));
        var cash = VipScreens.Picture("CashImage", reward, "cash", VipScreens.Middle, new Vector2(0f, 22f), new Vector2(100f, 100f));
        var gold = VipScreens.Picture("GoldImage", reward, "gold", VipScreens.Middle, new Vector2(0f, 22f), new Vector2(100f, 100f));
        var ticket = VipScreens.Picture("TicketImage", reward, "ticket", VipScreens.Middle, new Vector2(0f, 22f), new Vector2(100f, 100f));
        var pill = UiFactory.CreateImage("RewardPill", reward.transform, Palette.Cream, cornerRadius: 24f);
        pill.raycastTarget = false;
        pill.rectTransform.Place(VipScreens.Bottom, new Vector2(0f, 36f), new Vector2(190f, 60f), new Vector2(0.5f, 0.5f));
        var rewardLabel = VipScreens.Label("RewardLabel", pill, string.Empty, 42f, VipScreens.Middle, Vector2.Zero, new Vector2(188f, 58f), Palette.Espresso, bold: true);

        // As with the research panel, this one image is both vipBackgroundImage and frameImage;
        // its outline serves as the frame.
        var vip = UiFactory.CreateImage("VipContainer", root.transform, Palette.Cream, cornerRadius: 20f);
        vip.outlineWidth = 7f;
        vip.raycastTarget = false;
        vip.rectTransform.Stretch();
        var shine = UiFactory.CreateImage("RareVipShine", vip.transform, Palette.Gold.WithAlpha(0.35f), "glow");
        shine.raycastTarget = false;
        shine.rectTransform.Stretch(-10f);
        var portrait = VipScreens.Picture("VipImage", vip, null, VipScreens.Middle, new Vector2(0f, 10f), new Vector2(150f, 150f));
        var namePill = UiFactory.CreateImage("VipNamePill", vip.transform, Palette.Cream, cornerRadius: 18f);
        namePill.raycastTarget = false;
        namePill.rectTransform.Place(VipScreens.Bottom, new Vector2(0f, 24f), new Vector2(184f, 42f), new Vector2(0.5f, 0.5f));
        var vipName = VipScreens.Label("VipNameLabel", namePill, string.Empty, 28f, VipScreens.Middle, Vector2.Zero, new Vector2(178f, 40f), Palette.Espresso, bold: true);

        // A child of the tile itself and not of a container, so its text is unaffected when the
        // covered, reward or VIP container is switched.
        var label = VipScreens.Label("Label", root, string.Empty, 36f, VipScreens.Middle, Vector2.Zero, new Vector2(180f, 60f), Palette.Cream, bold: true);

        var cell = root.gameObject.AddComponent<VipMiniGameCell>(c =>
        {
            c.button = button;
            c.tileImage = pipe;
            c.unlockedTileImage = unlockedPipe;
            c.label = label;
            c.lockedContainer = locked.gameObject;
            c.rewardContainer = reward.gameObject;
            c.vipContainer = vip.gameObject;
            c.tileBackground = covered;
            c.unlockedTileBackground = unlocked;
            c.spilledCoffeeImage = spill.gameObject;
            c.cashImage = cash.gameObject;
            c.goldImage = gold.gameObject;
            c.ticketImage = ticket.gameObject;
            c.vipImage = portrait;
            c.vipBackgroundImage = vip;
            c.frameImage = vip;
            c.rewardLabel = rewardLabel;
            c.vipNameLabel = vipName;
            c.rareVipShineEffect = shine.gameObject;
        });
        // Hooked per tile, so a tap reaches the cell component of that very tile.
        button.onClick.AddListener(cell.Clicked);
        reward.gameObject.SetActive(false);
        vip.gameObject.SetActive(false);
        return cell;
    }
}
