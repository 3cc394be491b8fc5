/*
 * Pairs each toggle with the content panel at the same index and shows that panel only while the
 * toggle is on. Panels are synced on enabling and after a toggle change, so the toggles themselves
 * hold the chosen tab.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>Tabs of a popup: each toggle shows its own content panel while it is on.</summary>
public sealed class PopupTabBar : MonoBehaviour
{
    public Toggle[] toggles = Array.Empty<Toggle>();
    public GameObject[] contents = Array.Empty<GameObject>();

    private bool wired;

    public void ActivateToggledPanel()
    {
        // Stops at the shorter array: with 3 toggles and 2 contents, the third toggle drives no
        // panel.
        for (var i = 0; i < toggles.Length && i < contents.Length; i++)
        {
            if (toggles[i] != null && contents[i] != null)
            {
                contents[i].SetActive(toggles[i].isOn);
            }
        }
    }

    /// <summary>
    /// The value is ignored because all pairs are read again.
    /// </summary>
    public void OnToggleChanged(bool value) => ActivateToggledPanel();

    protected override void OnEnable() => ActivateToggledPanel();

    protected override void Start()
    {
        if (wired)
        {
            return;
        }

        wired = true;
        foreach (var toggle in toggles)
        {
            toggle?.onValueChanged.AddListener(OnToggleChanged);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var toggle in toggles)
        {
            toggle?.onValueChanged.RemoveListener(OnToggleChanged);
        }
    }
}
