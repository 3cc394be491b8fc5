using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A HUD button that acts only when the button gate lets its object through.</summary>
public abstract class GatedHudButton : MonoBehaviour
{
    public Button? button;

    private bool wired;

    /// <summary>The button's action, run when the gate allows it.</summary>
    public void OnClicked()
    {
        if (ButtonManager.IsAllowed(gameObject))
        {
            Act();
        }
    }

    protected abstract void Act();

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button != null && !wired)
        {
            wired = true;
            button.onClick.AddListener(OnClicked);
        }
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnClicked);
}
