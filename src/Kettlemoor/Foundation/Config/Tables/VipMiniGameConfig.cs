namespace Kettlemoor.Foundation;

/// <summary>The VIP board's balance: board sizes, the shares of its contents, the cell amounts and the ticket offers.</summary>
public class VipMiniGameConfig
{
    public CurveConfig boardSizeByProgressLower = new();
    public CurveConfig boardSizeByProgressUpper = new();
    public CurveConfig extraFragmentRewardRatioByProgress = new();
    public CurveConfig cashRewardRatioByProgress = new();
    public CurveConfig goldRewardRatioByProgress = new();
    public CurveConfig ticketRewardRatioByProgress = new();
    public CurveConfig nothingRewardRatioByProgress = new();
    public CurveConfig cashSecondsByProgressLower = new();
    public CurveConfig cashSecondsByProgressUpper = new();
    public CurveConfig goldByProgress = new();

    /// <summary>Gold price of one ticket pack.</summary>
    public int ticketsForGoldPrice = 25;

    /// <summary>Tickets in that pack.</summary>
    public int ticketsForGoldNumber = 5;

    /// <summary>Tickets for one rewarded video.</summary>
    public int ticketsForAdNumber = 3;

    /// <summary>Seconds after a ticket video during which the next one is refused.</summary>
    public float ticketsForAdsCooldown = 3600f;
}
