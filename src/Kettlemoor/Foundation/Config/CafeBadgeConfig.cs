/*
 * Pairs a café id, matched case-sensitively by CafeScriptableConfig, with its badge.
 */
namespace Kettlemoor.Foundation;

public class CafeBadgeConfig
{
    public string cafeId = "";
    public string badgeSprite = "";
}
