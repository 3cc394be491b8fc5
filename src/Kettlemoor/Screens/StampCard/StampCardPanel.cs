/*
 * Builds the whole stamp card in code and hands its parts to the popup view. Build describes the
 * content as a tree whose binds store the created objects in locals, then adds the info button,
 * the stamp's layer and the close button, and last the view that receives them. Cell makes each
 * slot with its DailyRewardItem, and StampLayer makes the pictures that StampAnimator moves. The
 * view finds the slots by searching its children, so their order in the tree has to be the slot
 * order.
 */
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The stamp card's panel: the title with the info button and its hint, seven daily slots in two rows, the three
/// member slots on a gold band, the collect button with the countdown in its place, and the stamp's layer over
/// the whole card (three pictures of the rubber stamp and its puff of ink).
/// </summary>
public static class StampCardPanel
{
    public const string CollectButtonName = "StampCollectButton";
    public const string InfoButtonName = "StampInfoButton";
    public const string TimerName = "StampTimer";

    /// <summary>
    /// Build reads the colours below, which are set after this field, so it may run only once the
    /// class is initialised.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(StampCardPopupViewUI));

    /// <summary>
    /// Four cells with gaps of 18 take 4 × 212 + 3 × 18 = 902 of a row's 940, so a wider cell soon
    /// overflows.
    /// </summary>
    private const float CellWidth = 212f;
    private const float CellHeight = 270f;

    private static readonly Color Tile = Palette.Cream;
    private static readonly Color Dimmed = Color.FromBytes(226, 212, 190);
    private static readonly Color MemberBand = Color.FromBytes(248, 226, 160);
    private static readonly Color MemberTile = Color.FromBytes(255, 240, 200);

    public static void Register() => PopupsScene.Add<StampCardPopupViewUI>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(StampCardPopupViewUI), new Vector2(1000f, 1600f), out var root);
        var items = new List<DailyRewardItem>();
        // Filled by the binds while the tree is built. The code after it takes collect and timer
        // as not null, so their binds have to stay.
        Button? collect = null;
        Text? timerLabel = null;
        GameObject? timer = null;
        GameObject? hint = null;
        // From the top, the column starts at 220 and its rows, gaps and band take 984, ending at
        // 1204. The collect button and the countdown share one place, 50 to 190 from the bottom of
        // 1600, and the view's CheckState shows one or the other.
        new Stack
        {
            PopupPanels.Title(ScreenTexts.Of("stamp_card_title", "Stamp card")),
            new Label(ScreenTexts.Of("stamp_card_subtitle", "A stamp every day"))
            {
                Name = "Subtitle", FontSize = 38f, MinFontSize = 28f, Align = TextAnchor.UpperCenter, Offset = new Vector2(0f, -140f), Width = 700f, Height = 56f,
            },
            new Column(18f, new(0, 0, 220, 0), TextAnchor.UpperCenter)
            {
                DailyRow(0, 4, items),
                DailyRow(4, 3, items),
                new Gap(10f),
                new Stack("MemberBand", 940f, 380f, background: MemberBand, cornerRadius: 30f)
                {
                    new Label(ScreenTexts.Of("stamp_card_members", "Gold and Platinum members also get"))
                    {
                        // The title ends 72 below the band's top and the slots begin at 380 - 26 -
                        // 270 = 84, which leaves 12 between them.
                        Name = "MemberTitle", FontSize = 34f, MinFontSize = 24f, Bold = true, Align = TextAnchor.UpperCenter, Offset = new Vector2(0f, -12f), Width = 880f, Height = 60f,
                    },
                    new Row(24f, childAlign: TextAnchor.MiddleCenter, name: "MemberSlots", width: 940f, height: CellHeight, align: TextAnchor.LowerCenter, offset: new Vector2(0f, 26f))
                    {
                        Cell(7, 1, member: true, items),
                        Cell(8, 3, member: true, items),
                        Cell(9, 7, member: true, items),
                    },
                },
            },
            new TextButton(ScreenTexts.Of("stamp_card_collect", "Collect"))
            {
                Name = CollectButtonName, Color = Palette.Leaf, FontSize = 56f, Align = TextAnchor.LowerCenter, Offset = new Vector2(0f, 50f), Width = 560f, Height = 140f,
                Bind = b => collect = b,
            },
            new Stack(TimerName, 640f, 140f, align: TextAnchor.LowerCenter, offset: new Vector2(0f, 50f), background: Palette.Walnut, cornerRadius: 40f, bind: r => timer = r.gameObject)
            {
                new Picture { Name = "Clock", Sprite = "clock", Align = TextAnchor.MiddleLeft, Offset = new Vector2(30f, 0f), Width = 90f, Height = 90f },
                new Label(ScreenTexts.Of("stamp_card_next", "Next stamp in"))
                {
                    Name = "TimerCaption", FontSize = 34f, MinFontSize = 24f, Color = Color.White, Align = TextAnchor.UpperLeft, Offset = new Vector2(140f, -14f), Width = 470f, Height = 50f,
                    TextAlign = HorizontalAlignment.Left,
                },
                new Label("00:00:00")
                {
                    Name = "TimerLabel", FontSize = 56f, Bold = true, Color = Color.White, Align = TextAnchor.LowerLeft, Offset = new Vector2(140f, 10f), Width = 470f, Height = 70f,
                    TextAlign = HorizontalAlignment.Left, Bind = t => timerLabel = t,
                },
            },
            new Stack("Hint", 900f, 250f, align: TextAnchor.UpperCenter, offset: new Vector2(0f, -130f), active: false, background: Palette.Sky, cornerRadius: 30f, bind: r => hint = r.gameObject)
            {
                new Label(ScreenTexts.Of("stamp_card_hint", "Collect one stamp every 24 hours. After the seventh stamp a new card begins. Gold and Platinum members get a second reward with the 1st, 3rd and 7th stamp."))
                {
                    // The 1st, 3rd and 7th stamps named here match the days given to member slots
                    // 7, 8 and 9 above; change them together.
                    Name = "HintText", FontSize = 34f, MinFontSize = 24f, Wrap = true, Color = Color.White, Width = 840f, Height = 220f,
                },
            },
        }.Build(box.transform);

        var info = UiFactory.CreateButton(InfoButtonName, box.transform, string.Empty, Palette.Sky);
        ((Image)info.targetGraphic!).cornerRadius = 50f;
        // The button's centre lies 20 inside the box's top left corner, so with a size of 100 it
        // sticks out by 30 on both sides.
        info.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        var infoIcon = UiFactory.CreateImage("Icon", info.transform, Color.White, "info");
        // The icon lets presses through to the button under it.
        infoIcon.raycastTarget = false;
        infoIcon.rectTransform.Stretch(20f);

        // Made after the slots so that it lies over them, and before the close button.
        var stamper = StampLayer(box.transform);
        var close = PopupPanels.CreateCloseButton(box.transform);
        // Hidden until the view's CheckState finds that no stamp is due.
        timer!.SetActive(false);
        // The fields are set in the initialiser because the view's Awake attaches the info
        // button's listener and skips a null button without a word.
        var view = root.AddComponent<StampCardPopupViewUI>(v =>
        {
            v.collectButton = collect;
            v.infoButton = info;
            v.timer = timer;
            v.timerLabel = timerLabel;
            v.hintAnimation = hint;
            v.stampAnimator = stamper;
        });
        collect!.onClick.AddListener(view.Collect);
        view.CloseButtons.Add(close);
        return root;
    }

    /// <summary>
    /// Adds count cells from slot first on; a daily slot's day is its number plus one. DailyRow(4,
    /// 3) gives slots 4, 5 and 6, labelled Day 5 to Day 7.
    /// </summary>
    private static Row DailyRow(int first, int count, List<DailyRewardItem> items)
    {
        var row = new Row(18f, childAlign: TextAnchor.MiddleCenter, name: "DailyRow" + first.ToString(CultureInfo.InvariantCulture), width: 940f, height: CellHeight);
        for (var p = first; p < first + count; p++)
        {
            row.Add(Cell(p, p + 1, member: false, items));
        }

        return row;
    }

    // A slot: its cell (what the stamp aims at) holding the slot view, in slot order.
    private static Stack Cell(int slot, int day, bool member, List<DailyRewardItem> items)
    {
        // Each call has its own set of locals, so one slot's binds cannot reach another slot's
        // parts.
        Image? icon = null;
        Text? amount = null;
        GameObject? dimmed = null;
        GameObject? border = null;
        GameObject? mark = null;
        GameObject? locked = null;
        GameObject? sparkles = null;
        var number = slot.ToString(CultureInfo.InvariantCulture);
        // Reads the locals when it runs, so the binds of the slot's children have to run before
        // this one; a part not yet bound would stay null and its look would not change.
        void Bind(RectTransform view) => items.Add(view.gameObject.AddComponent<DailyRewardItem>(i =>
        {
            i.icon = icon;
            i.amountLabel = amount;
            i.inactive = dimmed;
            i.borderWhite = border;
            i.stamp = mark;
            i.lockIcon = locked;
            i.buttonSparkles = sparkles;
            i.isPremium = member;
            i.index = slot;
        }));

        // The outer stack is the cell and the inner one holds the item. StampAnimator aims at the
        // item's parent, so removing this level would aim the stamp at the whole row.
        return new Stack("Slot" + number, CellWidth, CellHeight)
        {
            new Stack("Reward" + number, fillWidth: true, fillHeight: true, background: member ? MemberTile : Tile, cornerRadius: 26f, bind: Bind)
            {
                new Stack("Inactive", fillWidth: true, fillHeight: true, background: Dimmed, cornerRadius: 26f, bind: r => dimmed = r.gameObject),
                new Picture { Name = "Sparkles", Sprite = "glow", Color = Palette.Gold.WithAlpha(0.8f), Width = 220f, Height = 220f, Bind = i => sparkles = i.gameObject },
                new Picture { Name = "Border", Sprite = "rounded_outline", Color = Palette.Leaf, FillWidth = true, FillHeight = true, Bind = i => border = i.gameObject },
                new Label(string.Format(CultureInfo.CurrentCulture, ScreenTexts.Of("stamp_card_day", "Day {0}"), day))
                {
                    Name = "Day", FontSize = 32f, MinFontSize = 24f, Bold = true, Align = TextAnchor.UpperCenter, Offset = new Vector2(0f, -10f), Width = 180f, Height = 46f,
                },
                new Picture { Name = "Icon", Sprite = "star", Width = 130f, Height = 130f, Offset = new Vector2(0f, 4f), Bind = i => icon = i },
                new Label("+0")
                {
                    Name = "Amount", FontSize = 40f, MinFontSize = 24f, Bold = true, Align = TextAnchor.LowerCenter, Offset = new Vector2(0f, 10f), Width = 196f, Height = 56f,
                    Bind = t => amount = t,
                },
                new Picture { Name = "Stamp", Sprite = Art.StampCardArt.Mark, Width = 180f, Height = 180f, Offset = new Vector2(0f, -6f), Bind = i => mark = i.gameObject },
                new Picture { Name = "Lock", Sprite = "lock", Color = Palette.Walnut, Align = TextAnchor.UpperRight, Offset = new Vector2(-8f, -8f), Width = 56f, Height = 56f, Bind = i => locked = i.gameObject },
            },
        };
    }

    // The rubber stamp's layer over the card: the three pictures at its centre, moved by the stamp's clip.
    private static StampAnimator StampLayer(Transform box)
    {
        var layer = UiFactory.CreateRect("StampLayer", box);
        layer.Stretch();
        // Has to be there before StampAnimator, whose Awake looks it up once; without it
        // PlayAnimationClip returns and no stamp is seen.
        layer.gameObject.AddComponent<Animator>();
        var stamps = new List<Image>();
        var puff = UiFactory.CreateImage("StampPuff", layer.transform, Color.FromBytes(196, 44, 44, 150), "glow");
        // The layer covers the card, so its pictures must not catch presses meant for the buttons
        // below.
        puff.raycastTarget = false;
        puff.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 280f));
        puff.gameObject.AddComponent<StampPuff>();
        // SwitchStamp(1) turns the puff on as the pressed picture appears, after PlayAnimationClip
        // has moved it to the slot.
        puff.gameObject.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            // The clip finds each picture by its object name, so the names have to differ and the
            // pictures have to be direct children of the layer. Their order in the list is the
            // order SwitchStamp steps through: raised, pressed, lifted.
            var image = UiFactory.CreateImage("Stamp" + i.ToString(CultureInfo.InvariantCulture), layer.transform, Color.White, Art.StampCardArt.Tool(i));
            image.raycastTarget = false;
            image.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
            // The same height as StampAnimator's default stampStartYPosition, where the clip's y
            // curve begins.
            image.transform.localPosition = new Vector3(0f, 1000f, 0f);
            // Stays hidden until the clip's first event, SwitchStamp(0), shows picture 0.
            image.gameObject.SetActive(false);
            stamps.Add(image);
        }

        return layer.gameObject.AddComponent<StampAnimator>(s =>
        {
            s.stamps = stamps;
            s.particleSystemObject = puff.gameObject;
        });
    }
}
