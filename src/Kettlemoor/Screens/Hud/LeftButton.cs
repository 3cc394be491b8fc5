using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// One offer button of the HUD's left rail. The button decides whether it wants to be shown and what a tap
/// does; the rail decides whether it gets a place (<see cref="LeftButtonController"/>).
/// </summary>
public abstract class LeftButton : MonoBehaviour
{
    public Button? button;

    private bool wired;

    public abstract bool IsIAP { get; }

    public abstract Group Slot { get; }

    public abstract bool CanShow();

    /// <summary>Offer buttons rest a day after their popup closed; see <see cref="LeftButtonCooldown"/>.</summary>
    public virtual bool IsInCooldown() => false;

    public abstract void OnClick();

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button != null && !wired)
        {
            wired = true;
            button.onClick.AddListener(Clicked);
        }
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(Clicked);

    private void Clicked()
    {
        if (ButtonManager.IsAllowed(gameObject))
        {
            OnClick();
        }
    }

    /// <summary>A place on the rail that one button at a time may take; there are exactly five.</summary>
    public sealed class Group
    {
        public static readonly Group AdBoosts = new(nameof(AdBoosts));
        public static readonly Group Bundle = new(nameof(Bundle));
        public static readonly Group Subscription = new(nameof(Subscription));
        public static readonly Group Other = new(nameof(Other));
        public static readonly Group GoldenManager = new(nameof(GoldenManager));

        private readonly string name;

        private Group(string name) => this.name = name;

        public override string ToString() => name;
    }
}
