/*
 * Builds the grand opening popup's object tree in code and hands it to the popups scene as the
 * prefab for its view. Register passes on the prefab, whose factory, Build, makes the cover,
 * banner, badge, ribbon, hints and confetti, then attaches the view and gives it references to the
 * parts it animates. Nothing here moves or reacts to input: the view fills in the texts, opens the
 * ribbon and times the effects, so positions here must agree with the numbers it uses.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The grand opening's panel: a darkening cover over the whole screen that takes the finger, the banner with the
/// title, the badge, the café's name, the red ribbon in two halves across the middle with its bow, the hint and
/// a ring of confetti that bursts when the badge is in.
/// </summary>
public static class GrandOpeningPanel
{
    /// <summary>
    /// Static fields initialise in textual order and the colours come after this one, so Build must
    /// not run within this initialiser; it is passed as a delegate.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(GrandOpeningPopupViewUI));

    private static readonly Color Ribbon = Color.FromBytes(196, 30, 44);
    private static readonly Color Banner = Color.FromBytes(88, 52, 30);
    private static readonly Color Gilt = Color.FromBytes(240, 196, 90);

    public static void Register() => PopupsScene.Add<GrandOpeningPopupViewUI>(Prefab);

    private static GameObject Build()
    {
        var root = new GameObject(nameof(GrandOpeningPopupViewUI));
        // Inactive while it is assembled: the view's OnEnable starts the automatic cut's
        // countdown, which must wait for a real showing.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();

        // Clear but hit-tested, so that every release on the screen reaches the view.
        root.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var darkenImage = UiFactory.CreateImage("Darken", root.transform, new Color(0.02f, 0.01f, 0f, 0.7f));
        darkenImage.raycastTarget = false;
        darkenImage.rectTransform.Stretch();
        // The view fades this group's alpha from 1 to 0, which scales the image's own 0.7 and
        // leaves the banner and ribbon untouched.
        var darken = darkenImage.gameObject.AddComponent<CanvasGroup>();
        darken.blocksRaycasts = false;

        var banner = UiFactory.CreateImage("Banner", root.transform, Banner, cornerRadius: 36f);
        banner.outlineColor = Gilt;
        banner.outlineWidth = 8f;
        banner.raycastTarget = false;
        banner.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(920f, 420f), new Vector2(0.5f, 0.5f));
        // The title, place and café labels start empty because the view writes their localised
        // texts before each showing.
        var title = UiFactory.CreateText("Title", banner.transform, string.Empty, 92f, Gilt);
        title.bold = true;
        title.enableAutoSizing = true;
        title.fontSizeMin = 30f;
        // So high a maximum leaves the 820 by 120 box as the real limit on the title's size.
        title.fontSizeMax = 1000f;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(820f, 120f), new Vector2(0.5f, 0.5f));
        var place = UiFactory.CreateText("Place", banner.transform, string.Empty, 70f, Color.White);
        place.bold = true;
        place.enableAutoSizing = true;
        place.fontSizeMin = 24f;
        place.fontSizeMax = 70f;
        place.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(820f, 100f), new Vector2(0.5f, 0.5f));
        var cafe = UiFactory.CreateText("Cafe", banner.transform, string.Empty, 48f, Palette.Caramel);
        cafe.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(820f, 70f), new Vector2(0.5f, 0.5f));

        var badge = UiFactory.CreateImage("Badge", root.transform, Color.White);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 230f), new Vector2(340f, 340f), new Vector2(0.5f, 0.5f));

        // Each half is 540 wide, so centres at -270 and 270 make them meet at x = 0. The view's
        // OpenRibbon repeats the 270 when it sets their positions, so change both together.
        var left = RibbonHalf(root.transform, "RibbonLeft", -270f);
        var right = RibbonHalf(root.transform, "RibbonRight", 270f);
        var hint = UiFactory.CreateImage("SliceHint", root.transform, Color.White, "chevron_right");
        hint.raycastTarget = false;
        hint.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(120f, 120f), new Vector2(0.5f, 0.5f));
        var help = UiFactory.CreateText("SwipeHelp", root.transform, "Swipe across the ribbon to open", 52f, Color.White);
        help.enableWordWrapping = true;
        help.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), new Vector2(900f, 160f), new Vector2(0.5f, 0.5f));

        var confetti = BuildConfetti(root.transform);

        // The view null-checks these references, so one left unassigned loses its effect without
        // an error.
        root.AddComponent<GrandOpeningPopupViewUI>(v =>
        {
            v.darken = darken;
            v.badge = badge;
            v.titleText = title;
            v.placeText = place;
            v.cafeText = cafe;
            v.swipeHelpText = help;
            v.sliceHint = hint.gameObject;
            v.ribbonLeft = left;
            v.ribbonRight = right;
            v.openingParticles.Add(confetti);
        });
        return root;
    }

    private static RectTransform RibbonHalf(Transform parent, string name, float x)
    {
        var half = UiFactory.CreateImage(name, parent, Ribbon);
        half.raycastTarget = false;
        half.outlineColor = Color.FromBytes(120, 12, 24);
        half.outlineWidth = 4f;
        half.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -20f), new Vector2(540f, 90f), new Vector2(0.5f, 0.5f));
        return half.rectTransform;
    }

    /// <summary>
    /// Centres the ring on the badge's position; its radius of 250 exceeds the badge's half-width
    /// of 170.
    /// </summary>
    private static GameObject BuildConfetti(Transform parent)
    {
        var ring = UiFactory.CreateRect("Confetti", parent);
        ring.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 230f), new Vector2(10f, 10f), new Vector2(0.5f, 0.5f));
        Color[] colours = { Gilt, Ribbon, Color.White, Color.FromBytes(88, 178, 74) };
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of π/8 make a full circle; i = 4 gives π/2, the piece straight above
            // the centre.
            var angle = i * MathF.PI / 8f;
            // Four colours against two shapes: gilt and white pieces are always stars, red and
            // green always circles.
            var piece = UiFactory.CreateImage("Piece", ring.transform, colours[i % colours.Length], i % 2 == 0 ? "star" : "circle");
            piece.raycastTarget = false;
            piece.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(angle) * 250f, MathF.Sin(angle) * 250f), new Vector2(44f, 44f), new Vector2(0.5f, 0.5f));
        }

        // Stays hidden until the view activates it, 1.5 s after the cut by default.
        ring.gameObject.SetActive(false);
        return ring.gameObject;
    }
}
