using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD's VIP button: hidden until the VIP onboarding has started, then it opens the VIP screen and wears a
/// ticket badge while the player has tickets. Its counter is where the HUD's flying tickets land.
/// </summary>
public sealed class VipMainUITopButton : MonoBehaviour
{
    public Button? button;
    public GameObject? hasTicketBadge;
    public DooberResourceView? ticketCounter;

    public Func<VipService?> _vipService = () => VipScreens.Service;

    public void OpenVipPopup()
    {
        if (button != null && ButtonManager.IsAllowed(button.gameObject))
        {
            PopupManager.Show<VipPopup>();
        }
    }

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        if (DooberController.Instance is { } doobers && ticketCounter != null)
        {
            doobers.vipView = ticketCounter;
        }

        Update();
    }

    protected override void Update()
    {
        var service = _vipService();
        if (service == null || button == null)
        {
            return;
        }

        bool started = service.GetTutorialProgress().didStart;
        if (button.gameObject.activeSelf != started)
        {
            button.gameObject.SetActive(started);
        }

        int tickets = service.GetTickets();
        hasTicketBadge?.SetActive(started && tickets > 0);
        if (ticketCounter != null && ticketCounter.PendingAmount <= 0 && (int)ticketCounter.ShownAmount != tickets)
        {
            ticketCounter.Set(tickets, waitForDoobers: false);
        }
    }

    protected override void OnDestroy() => Registry.Unregister(this);
}
