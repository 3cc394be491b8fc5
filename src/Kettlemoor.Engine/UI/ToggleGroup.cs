/*
 * Keeps the toggles that joined through Toggle.group and switches the others off when one reports
 * itself on; Toggle.Set calls NotifyToggleOn after storing its own new state. The allowSwitchOff
 * rule is applied in Toggle.Press, not here, so SetAllTogglesOff can clear the last one.
 */
namespace Kettlemoor.Engine.UI;

/// <summary>Keeps at most one of its toggles on (tab bars, option choices).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public bool AnyTogglesOn() => toggles.Any(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback)
            {
                t.isOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        // Loops over a copy because switching a toggle off with notify runs listeners, which may
        // join or leave the group.
        foreach (var other in toggles.ToArray())
        {
            if (!ReferenceEquals(other, toggle) && other.isOn)
            {
                if (notify)
                {
                    other.isOn = false;
                }
                else
                {
                    other.SetIsOnWithoutNotify(false);
                }
            }
        }
    }
}
