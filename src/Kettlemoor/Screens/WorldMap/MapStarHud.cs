using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The hint of the next golden cup of the active café: its flag and what to do; hidden when none is in reach.</summary>
public sealed class MapStarHud : MonoBehaviour
{
    public Text? messageField;
    public Image? flag;
    public GameObject? content;
    public CafeScriptableConfig cafeScriptableConfig = CafeScriptableConfig.Shipped;

    protected override void OnEnable()
    {
        var controller = GameController.Instance;
        if (controller?.CafeCorp == null)
        {
            return;
        }

        var row = controller.CafeCorp.Achievements.HowToEarnNextGoldenCup(controller.ActiveCafe?.CafeId);
        var shown = content != null ? content : gameObject;
        if (row == null)
        {
            shown.SetActive(false);
            return;
        }

        shown.SetActive(true);
        if (flag != null)
        {
            flag.spriteName = cafeScriptableConfig.FlagSpriteForId(row.cafe).flag;
        }

        if (messageField != null)
        {
            messageField.text = row.LocalizedDescription();
        }
    }
}
