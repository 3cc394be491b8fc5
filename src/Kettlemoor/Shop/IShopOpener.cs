
namespace Kettlemoor.Shop;

/// <summary>Opens the shop at a section, or turns the open shop to it.</summary>
public interface IShopOpener
{
    /// <param name="target">The section to show.</param>
    /// <param name="leftButtonId">The rail button that opened the shop ("" for none); its cooldown starts when the shop closes.</param>
    /// <param name="onClosed">Called when the shop closes (at once when no shop opens).</param>
    void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null);
}
