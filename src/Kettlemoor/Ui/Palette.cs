using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// The game's own colours, shared by every panel, overlay and scene so that one cream is one cream. Scene dressing
/// that only one picture uses (the still life's steel and pastry) keeps its colours beside its meshes.
/// </summary>
public static class Palette
{
    /// <summary>Text and titles on the dark brown covers.</summary>
    public static readonly Color Cream = Color.FromBytes(250, 236, 212);

    /// <summary>The loading covers and the dark side of the café's brand.</summary>
    public static readonly Color Espresso = Color.FromBytes(74, 46, 30);

    /// <summary>Second lines under a title: taglines, hints.</summary>
    public static readonly Color Caramel = Color.FromBytes(0xE8, 0xC3, 0x8F);

    /// <summary>The paper of popup boxes.</summary>
    public static readonly Color Paper = Color.FromBytes(250, 244, 232);

    /// <summary>Outlines of popup boxes and the text on paper.</summary>
    public static readonly Color Walnut = Color.FromBytes(120, 84, 52);

    /// <summary>Cancel and close buttons.</summary>
    public static readonly Color Brick = Color.FromBytes(204, 92, 70);

    /// <summary>The dimmed backdrop behind an open popup.</summary>
    /// <summary>The cloud's colour: the cloud-save choices and the cloud side of the save choice.</summary>
    public static readonly Color Sky = Color.FromBytes(58, 108, 172);

    /// <summary>The frame of the chosen save.</summary>
    public static readonly Color Chosen = Color.FromBytes(255, 222, 150);

    /// <summary>Gains and bonuses written on paper: a level more, a higher value.</summary>
    public static readonly Color Leaf = Color.FromBytes(46, 125, 35);

    /// <summary>The gold of gold prices, beans and bonus badges; written on in <see cref="Espresso"/>.</summary>
    public static readonly Color Gold = Color.FromBytes(236, 178, 46);

    public static readonly Color Backdrop = new(0.08f, 0.05f, 0.03f, 0.62f);
}
