
namespace Kettlemoor.Screens;

/// <summary>The HUD's VIP buttons, which the station popup hides while it is up.</summary>
public interface IVipButtons
{
    void HideVIP();

    void ShowVIP();
}
