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

    public static StarterPackLeftButton StarterPack(Transform rail)
    {
        var (button, _) = Build(StarterPackName, rail, "starter_pack_1", ScreenTexts.Of("starter_pack_button", "Starter"), Palette.Brick);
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

    private static (Button Button, Text Label) Build(string name, Transform rail, string icon, string word, Color paint)
    {
        var button = UiFactory.CreateButton(name, rail, string.Empty, paint);
        ((Image)button.targetGraphic!).cornerRadius = 36f;
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(150f, 150f);
        var picture = UiFactory.CreateImage("Icon", button.transform, Color.White, icon);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(100f, 100f), new Vector2(0.5f, 1f));
        var label = UiFactory.CreateText("Label", button.transform, word, 28f, UiFactory.InkFor(paint)).ShrinkToFit(24f);
        label.bold = true;
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(142f, 40f), new Vector2(0.5f, 0f));
        return (button, label);
    }
}
