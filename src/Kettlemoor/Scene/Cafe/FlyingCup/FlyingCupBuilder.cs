using System.Numerics;
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;

namespace Kettlemoor.Scene;

/// <summary>
/// The flying cup of a café scene: a canvas of its own above the HUD and below the popups, four markers off each
/// side of the 1080×1920 reference where the cup enters and leaves, the cup with its glow, picture and video
/// badge, and the controller that runs its schedule.
/// </summary>
public static class FlyingCupBuilder
{
    /// <summary>Above the HUD and the café's session canvas, below the popups.</summary>
    public const int CanvasSortingOrder = 60;

    public const string CanvasName = "FlyingCupCanvas";
    public const string ButtonName = "FlyingCupButton";
    public const string ControllerName = "TimeLimitedAdController";

    /// <summary>The cup's size in reference units.</summary>
    public const float CupSize = 280f;

    /// <summary>How far right and left of the centre the markers stand: the cup is wholly off the reference screen there.</summary>
    public const float MarkerX = 540f + (CupSize / 2f) + 20f;

    // The heights the cup enters and leaves at: the middle of the café, clear of the HUD above and the rail below.
    private static readonly float[] MarkerHeights = { -300f, -100f, 100f, 300f };

    public static TimeLimitedAdController Build(Transform root)
    {
        CatalogueArt.Register();
        var canvas = UiFactory.CreateCanvas(CanvasName, CanvasSortingOrder);
        canvas.transform.SetParent(root, false);

        var left = Markers(canvas.transform, "LeftMarker", -MarkerX);
        var right = Markers(canvas.transform, "RightMarker", MarkerX);

        var glow = UiFactory.CreateImage(ButtonName, canvas.transform, Color.White, FlyingCupArt.HaloName);
        glow.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-MarkerX, 0f), new Vector2(CupSize, CupSize));
        var button = glow.gameObject.AddComponent<Button>();
        var video = glow.gameObject.AddComponent<VideoAdsButton>(v => v.button = button);

        var picture = UiFactory.CreateImage("CupPicture", glow.transform, Color.White, FlyingCupArt.IconName);
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CupSize * 0.78f, CupSize * 0.78f));

        var badge = UiFactory.CreateImage("VideoBadge", glow.transform, Color.White, "play_video");
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(86f, 86f));
        badge.gameObject.SetActive(false);

        var cup = glow.gameObject.AddComponent<TimeLimitedAdFlyingButton>(c =>
        {
            c.leftOffScreenMarkers = left;
            c.rightOffScreenMarkers = right;
            c.videoAdsButton = video;
            c.picture = picture.transform;
            c.videoBadge = badge.gameObject;
        });

        var holder = new GameObject(ControllerName);
        holder.transform.SetParent(root, false);
        return holder.AddComponent<TimeLimitedAdController>(c => c.flyingButton = cup);
    }

    private static RectTransform[] Markers(Transform parent, string name, float x) =>
        MarkerHeights.Select((y, i) =>
        {
            var marker = UiFactory.CreateRect(name + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            marker.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(10f, 10f));
            return marker;
        }).ToArray();
}
