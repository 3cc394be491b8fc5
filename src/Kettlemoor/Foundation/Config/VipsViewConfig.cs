using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// The VIP catalogue ("configs/VipsViewConfig"): each VIP's figures and picture, the colours of rare VIPs and of
/// each set, shared by the VIP screens and the café's visits.
/// </summary>
public class VipsViewConfig
{
    public const string ResourcePath = "configs/VipsViewConfig";

    private static VipsViewConfig? shipped;

    public List<VipItemConfig> vips = new();

    public string defaultSprite = "";

    /// <summary>The frame of a rare VIP.</summary>
    public string vip_rare = "#B8329A";

    public string outlineColorNormal = "#FFFFFF";

    public string outlineColorRare = "#B8329A";

    public float outlineWidth = 3f;

    public List<VipSetColor> vipSetColors = new();

    public VipSetColor defaultSetColor = new();

    static VipsViewConfig() => StaticReset.Register(() => shipped = null);

    /// <summary>The catalogue shipped in the content folder, read on first use.</summary>
    public static VipsViewConfig Shipped => shipped ??= ViewCatalogue.Load<VipsViewConfig>(ResourcePath);

    public Color RareColor => ViewCatalogue.ParseColor(vip_rare, Color.FromBytes(184, 50, 154));

    public VipItemConfig? TryGetVipItemConfig(string? vipId) =>
        string.IsNullOrEmpty(vipId) ? null : vips.FirstOrDefault(v => v != null && v.vipId == vipId);

    public VipSetColor? TryGetVipSetColor(string? setId) =>
        string.IsNullOrEmpty(setId) ? null : vipSetColors.FirstOrDefault(c => c != null && c.setId == setId);

    public string SpriteForVip(string? vipId) => TryGetVipItemConfig(vipId)?.vipSprite ?? defaultSprite;

    public VipSetColor SetColorForSet(string? setId) => TryGetVipSetColor(setId) ?? defaultSetColor ?? new VipSetColor();

    public string? GetMeshForVip(string? vipId, bool hasCoffee) =>
        TryGetVipItemConfig(vipId) is { } item ? (hasCoffee ? item.withCoffeeMesh : item.vipMesh) : null;
}
