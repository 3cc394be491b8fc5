namespace Kettlemoor.Ui;

/// <summary>
/// The answer to a yes/no question, handed to the confirmation popup and polled by the flow that asked until
/// <see cref="Finished"/>. Every path of such a flow must end in <see cref="Confirm"/> or <see cref="Cancel"/>,
/// or the poller waits for ever.
/// </summary>
public sealed class ConfirmationContext
{
    public delegate void OnConfirm();

    public delegate void OnCancel();

    public ConfirmationContext()
    {
    }

    public ConfirmationContext(OnConfirm? onConfirm, OnCancel? onCancel = null)
    {
        this.onConfirm = onConfirm;
        this.onCancel = onCancel;
    }

    public bool Success { get; set; }

    public bool Finished { get; set; }

    /// <summary>Free for callers to carry whatever the answer needs.</summary>
    public Dictionary<string, object> additionalInfo { get; } = new();

    public OnConfirm? onConfirm { get; set; }

    public OnCancel? onCancel { get; set; }

    public void Confirm()
    {
        Success = true;
        Finished = true;
        onConfirm?.Invoke();
    }

    public void Cancel()
    {
        Success = false;
        Finished = true;
        onCancel?.Invoke();
    }
}
