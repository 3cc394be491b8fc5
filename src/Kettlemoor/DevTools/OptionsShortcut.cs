using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>
/// Development builds only: F2 in the café opens the options over whatever is shown, so that the options can be
/// tried and scripted without going through the HUD.
/// </summary>
public sealed class OptionsShortcut : MonoBehaviour
{
    public const Key ShortcutKey = Key.F2;

    public static void AddTo(GameObject host)
    {
        if (Application.IsDevelopmentBuild)
        {
            host.AddComponent<OptionsShortcut>();
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ShortcutKey) && PopupManager.GetActivePopupOfType<OptionsPopupUI>() == null)
        {
            PopupManager.Show<OptionsPopupUI>();
        }
    }
}
