namespace Kettlemoor.Engine.UI;

/// <summary>An image: a colour, an atlas sprite or both; it lets taps through unless <see cref="TakesTaps"/>.</summary>
public sealed class Picture : UiControl<Image>
{
    public Color Color { get; init; } = Color.White;

    public string? Sprite { get; init; }

    public float CornerRadius { get; init; }

    public bool TakesTaps { get; init; }

    protected override Image CreateControl(Transform parent)
    {
        var image = UiFactory.CreateImage("Picture", parent, Color, Sprite, CornerRadius);
        image.raycastTarget = TakesTaps;
        return image;
    }
}
