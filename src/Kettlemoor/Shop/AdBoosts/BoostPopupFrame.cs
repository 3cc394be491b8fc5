using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The frame both video-boost popups stand in: a panel 900 wide with the title, the boost's picture and its
/// description in a column from the top, the watch button above the bottom edge and the close button at the corner.
/// </summary>
public static class BoostPopupFrame
{
    /// <summary>The panel with its view and its column; <paramref name="bindDescription"/> hands the description's text to the view.</summary>
    public static RectTransform Panel<TView>(float height, string title, string pictureName, string sprite, Action<TView, Text> bindDescription, out GameObject root, out TView view)
        where TView : Component, new()
    {
        var box = PopupPanels.CreatePanel(typeof(TView).Name, new Vector2(900f, height), out root);
        var built = root.AddComponent<TView>();
        new Stack
        {
            new Column(spacing: 24f, padding: new(60, 60, 50, 60), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true)
            {
                new Label(title) { Name = "Title", FontSize = 60f, MinFontSize = 36f, Bold = true, Width = 640f, Height = 100f },
                new Picture { Name = pictureName, Sprite = sprite, Width = 220f, Height = 220f },
                new Label(string.Empty)
                {
                    Name = "Description", FontSize = 46f, MinFontSize = 30f, Wrap = true, FillWidth = true, Height = 200f, Bind = t => bindDescription(built, t),
                },
            },
        }.Build(box.transform);
        view = built;
        return box;
    }

    /// <summary>The watch button, <paramref name="bottom"/> above the panel's bottom edge, with its label fitted.</summary>
    public static VideoAdsButton WatchButton(RectTransform box, string name, float bottom, out Text? label)
    {
        var watch = UiFactory.CreateButton(name, box.transform, string.Empty, Palette.Sky, 44f);
        watch.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(620f, 140f), new Vector2(0.5f, 0f));
        label = watch.GetComponentInChildren<Text>(includeInactive: true)?.ShrinkToFit();
        return watch.gameObject.AddComponent<VideoAdsButton>(v => v.button = watch);
    }

    /// <summary>The close button at the panel's corner, listed among the view's close buttons.</summary>
    public static Button CloseButton(RectTransform box, string name, List<Button> closeButtons)
    {
        var close = PopupPanels.CreateCloseButton(box.transform, name);
        closeButtons.Add(close);
        return close;
    }
}
