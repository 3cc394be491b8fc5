namespace Kettlemoor.Ui;

/// <summary>
/// What the popup stack holds: whether the popup is up, and a way to close it with its default result; and whether
/// the manager copies its panel when every panel of its class is up (set from its registration).
/// </summary>
public interface IPopup
{
    bool IsBeingShown { get; }

    bool AllowMultipleInstances { get; set; }

    void ForceDismiss();
}
