namespace Kettlemoor.Engine.UI;

/// <summary>An on/off control. Its <see cref="graphic"/> (a tick) shows while on; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    private ToggleGroup? toggleGroup;

    public UiEvent<bool> onValueChanged { get; } = new();

    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            toggleGroup?.Register(this);
            if (on)
            {
                toggleGroup?.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Flips the toggle as a tap would (a group that allows no switching off keeps its last one on).</summary>
    public bool Press()
    {
        if (!MayAct())
        {
            return false;
        }

        if (on && toggleGroup is { allowSwitchOff: false })
        {
            return false;
        }

        isOn = !on;
        return true;
    }

    protected override void OnDestroy() => toggleGroup?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (graphic != null)
        {
            graphic.enabled = value;
        }

        if (on == value)
        {
            return;
        }

        on = value;
        if (value)
        {
            toggleGroup?.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }
}
