/*
 * Connects a toggle to a tab's colours and to a callback supplied by its owner. Configure sets the
 * header and first state silently; later toggle changes reach OnToggled, which recolours the tab
 * and, when it turns on, runs OnSelected.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>A tab of the achievements popup: its header and toggle; <see cref="OnSelected"/> runs whenever it turns on.</summary>
public sealed class AchievementTabSelectionButton : MonoBehaviour
{
    public Text? label;
    public Toggle? toggle;
    public Image? background;
    public Color onColor = Color.White;
    public Color offColor = Color.White;
    public Color onInk = Color.Black;
    public Color offInk = Color.Black;

    public Action? OnSelected;

    private bool wired;

    public void Configure(string headerText, bool isOn)
    {
        if (label != null)
        {
            label.text = headerText;
        }

        // Bypasses the listener, so ShowState has to be called by hand to match the colours.
        toggle?.SetIsOnWithoutNotify(isOn);
        ShowState(isOn);
    }

    protected override void Awake()
    {
        if (toggle != null && !wired)
        {
            wired = true;
            toggle.onValueChanged.AddListener(OnToggled);
        }
    }

    protected override void OnDestroy() => toggle?.onValueChanged.RemoveListener(OnToggled);

    private void OnToggled(bool isOn)
    {
        ShowState(isOn);
        // In a toggle group, one selection also turns the previous tab off; that change must
        // recolour the old tab without running its callback.
        if (isOn)
        {
            OnSelected?.Invoke();
        }
    }

    private void ShowState(bool isOn)
    {
        if (background != null)
        {
            background.color = isOn ? onColor : offColor;
        }

        if (label != null)
        {
            label.color = isOn ? onInk : offInk;
        }
    }
}
