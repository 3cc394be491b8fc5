using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>The pictures, colour and text keys of one coffee. Pictures are names the drawing code resolves.</summary>
public class CoffeeItemConfig
{
    public string coffeeSprite = "";
    public string coffeeSprite2 = "";

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public string color = "#808080";

    [ReadOnly]
    public string coffeeId = "";

    [ReadOnly]
    public string coffeeName = "";

    [ReadOnly]
    public string coffeeDescription = "";

    public Color GetColor() => ViewCatalogue.ParseColor(color, CoffeeViewConfig.Grey);
}
