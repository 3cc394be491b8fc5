using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// The button gate: every gated control asks it before acting on a tap. A tutorial narrows the interface down to
/// the controls it teaches with the allow-list (empty means everything is allowed), or switches everything off
/// while it sets up. Not kept across scene loads: each scene with gated controls has its own.
/// </summary>
public sealed class ButtonManager : MonoBehaviour
{
    private readonly List<GameObject> allowedButtons = new();

    public static ButtonManager? Instance => Registry.Find<ButtonManager>();

    /// <summary>While true nothing is allowed. The café's touch controls set it directly during a drag.</summary>
    public bool allDisabled { get; set; }

    public IReadOnlyList<GameObject> AllowedButtons => allowedButtons;

    /// <summary>
    /// The test a gated control makes at the start of its tap handler. A scene without a gate is a mistake in the
    /// scene, not in the player's tap, so the tap goes through and the log says so.
    /// </summary>
    public static bool IsAllowed(GameObject button)
    {
        var gate = Instance;
        if (gate == null)
        {
            Log.Warning($"[ButtonManager] There is no button gate in this scene; '{button.name}' is allowed.");
            return true;
        }

        return gate.IsButtonAllowed(button);
    }

    public bool IsButtonAllowed(GameObject button)
    {
        if (allDisabled)
        {
            return false;
        }

        if (allowedButtons.Count == 0)
        {
            return true;
        }

        foreach (var allowed in allowedButtons)
        {
            if (ReferenceEquals(allowed, button))
            {
                return true;
            }
        }

        return false;
    }

    public void AddAllowedButton(GameObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        allowedButtons.Add(button);
    }

    public void RemoveAllowedButton(GameObject button)
    {
        var index = allowedButtons.FindIndex(b => ReferenceEquals(b, button));
        if (index >= 0)
        {
            allowedButtons.RemoveAt(index);
        }
    }

    public void ClearAllowedButtons() => allowedButtons.Clear();

    public void DisableAll() => allDisabled = true;

    public void EnableAll() => allDisabled = false;

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
        }

        allowedButtons.Clear();
    }

    protected override void OnDestroy()
    {
        Registry.Unregister(this);
    }
}
