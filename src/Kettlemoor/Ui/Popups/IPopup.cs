namespace Kettlemoor.Ui;

/// <summary>What the popup stack holds: whether the popup is up, and a way to close it with its default result.</summary>
public interface IPopup
{
    bool IsBeingShown { get; }

    void ForceDismiss();
}
