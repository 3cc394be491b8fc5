using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The shop's buttons on the HUD's left rail: the starter pack's gift box and the golden manager, each with its word under it.</summary>
public static class ShopRailButtons
{
    public const string StarterPackName = "StarterPackLeftButton";
    public const string GoldenManagerName = "GoldenManagerLeftButton";

    /// <summary>
    /// The buttons stand narrower than the rail, clear of the manager's level beside the safe, which the rail
    /// reaches at its third button.
    /// </summary>
    public static readonly Vector2 Size = new(124f, 150f);

    private static readonly Color StarterRed = Color.FromBytes(168, 54, 40);

    public static StarterPackLeftButton StarterPack(Transform rail)
    {
        var (button, _) = Build(StarterPackName, rail, "starter_pack_1", ScreenTexts.Of("starter_pack_button", "Starter"), StarterRed);
        return button.gameObject.AddComponent<StarterPackLeftButton>(b => b.button = button);
    }

    public static GoldenManagerLeftButton GoldenManager(Transform rail)
    {
        var (button, label) = Build(GoldenManagerName, rail, "golden_manager", ScreenTexts.Of("iap_manager_button_desc", "Golden manager"), Palette.Gold);
        return button.gameObject.AddComponent<GoldenManagerLeftButton>(b =>
        {
            b.button = button;
            b.ButtonText = label;
        });
    }

    internal static (Button Button, Text Label) Build(string name, Transform rail, string icon, string word, Color paint)
    {
        var button = UiFactory.CreateButton(name, rail, string.Empty, paint);
        ((Image)button.targetGraphic!).cornerRadius = 36f;
        button.GetComponent<RectTransform>()!.sizeDelta = Size;
        var picture = UiFactory.CreateImage("Icon", button.transform, Color.White, icon);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(76f, 76f), new Vector2(0.5f, 1f));
        var label = UiFactory.CreateText("Label", button.transform, word, 24f, UiFactory.InkFor(paint)).ShrinkToFit(24f);
        label.bold = true;
        label.enableWordWrapping = true;
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(Size.X - 6f, 68f), new Vector2(0.5f, 0f));
        return (button, label);
    }
}
