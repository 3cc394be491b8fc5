/*
 * Draws one position of the VIP board and passes on its tap. The cell holds no rules: the grid
 * view sets its index and callback, calls SetTile, and then picks one of the four Show methods
 * from the board's state. Each of those records CurrentLook and switches the covered, reward and
 * VIP containers, so a cell can be redrawn from one look to another. SetTile has to come before
 * ShowCovered, which reads IsHole.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>One tile of the VIP board: covered (its pipe), or uncovered with a VIP, a reward or a spill.</summary>
public sealed class VipMiniGameCell : MonoBehaviour
{
    public enum Look
    {
        Covered,
        Empty,
        Reward,
        Vip,
    }

    public Button? button;
    public Image? tileImage;
    public Image? unlockedTileImage;
    public Text? label;
    /// <summary>
    /// Position on the board, row by row; the grid and the popup use it to ask the board about this
    /// cell.
    /// </summary>
    public int index;
    public GameObject? lockedContainer;
    public GameObject? rewardContainer;
    public GameObject? vipContainer;
    public Image? tileBackground;
    public Image? unlockedTileBackground;
    public GameObject? spilledCoffeeImage;
    public GameObject? cashImage;
    public GameObject? goldImage;
    public GameObject? ticketImage;
    public Image? vipImage;
    public Image? vipBackgroundImage;
    public Image? frameImage;
    public Text? rewardLabel;
    public Text? vipNameLabel;
    public Color cashColor = Color.FromBytes(126, 196, 110);
    public Color goldColor = Palette.Gold;
    public Color ticketColor = VipScreens.TicketColour;
    public GameObject? rareVipShineEffect;
    public VipsViewConfig vipsConfig = VipsViewConfig.Shipped;

    /// <summary>
    /// Set by the grid to the popup's HandleCellClicked; a cell without it ignores its tap.
    /// </summary>
    public Action<VipMiniGameCell>? OnClicked;

    /// <summary>Whether an uncovered VIP shows its name: only where the cell is drawn big enough to read it.</summary>
    public bool showName = true;

    public Look CurrentLook { get; private set; } = Look.Covered;

    public bool IsHole { get; private set; }

    /// <summary>The cell's tap, through the gate.</summary>
    public void Clicked()
    {
        // During the tutorial the gate lets one cell's button through, so taps on the others end
        // here.
        if (button != null && ButtonManager.IsAllowed(button.gameObject))
        {
            OnClicked?.Invoke(this);
        }
    }

    public void SetTile(string tileId)
    {
        // An empty or null id marks a board position without a tile. It gets no sprite here, and
        // ShowCovered hides its covered parts.
        IsHole = string.IsNullOrEmpty(tileId);
        if (unlockedTileImage != null)
        {
            unlockedTileImage.spriteName = IsHole ? string.Empty : "vip_tile_" + tileId;
        }
    }

    public void SetText(string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    /// <summary>
    /// For a hole each part is switched off, which leaves a blank gap that still keeps its place in
    /// the grid.
    /// </summary>
    public void ShowCovered()
    {
        CurrentLook = Look.Covered;
        Show(tileBackground?.gameObject, !IsHole);
        // Shown beneath the cover already; the other looks only hide the covered background above
        // it.
        Show(unlockedTileBackground?.gameObject, !IsHole);
        Show(lockedContainer, !IsHole);
        Show(rewardContainer, false);
        Show(vipContainer, false);
        rareVipShineEffect?.SetActive(false);
    }

    public void ShowEmpty()
    {
        CurrentLook = Look.Empty;
        Show(tileBackground?.gameObject, false);
        Show(lockedContainer, false);
        Show(vipContainer, false);
        // A spill uses the reward container too, with the coffee picture in place of gold, cash or
        // ticket.
        Show(rewardContainer, true);
        Show(spilledCoffeeImage, true);
        Show(cashImage, false);
        Show(goldImage, false);
        Show(ticketImage, false);
        SetReward(VipScreens.Text("vip_no_reward", "Spilled!"));
        if (unlockedTileBackground != null)
        {
            // Clears a tint that Paint may have left from an earlier reward.
            unlockedTileBackground.color = Color.White;
        }
    }

    /// <summary>
    /// The grid calls this only when at least one amount is positive. All three pictures go off
    /// first, then the one that applies comes on.
    /// </summary>
    public void ShowWithReward(VipPersistence.ConsolationReward reward)
    {
        CurrentLook = Look.Reward;
        Show(tileBackground?.gameObject, false);
        Show(lockedContainer, false);
        Show(vipContainer, false);
        Show(spilledCoffeeImage, false);
        Show(rewardContainer, true);
        Show(cashImage, false);
        Show(goldImage, false);
        Show(ticketImage, false);
        // The first positive amount wins: a reward with 5 gold and 2 tickets reads "+5" and shows
        // gold. The popup grants in the same order, so keep both in step.
        if (reward.gold > 0)
        {
            Paint(goldColor);
            SetReward("+" + VipScreens.Number(reward.gold));
            Show(goldImage, true);
        }
        else if (reward.cashSeconds > 0)
        {
            Paint(cashColor);
            // Cash is stored as seconds of income, so 60 seconds at 10 a second reads as 600. The
            // rate is taken at drawing time, and without an active cafe the amount is 0.
            var perSecond = GameController.Instance?.ActiveCafe?.cafeSimulator.CashPerSecond() ?? 0;
            SetReward("+" + MathExtra.ToIdleNumber(perSecond * reward.cashSeconds, 0));
            Show(cashImage, true);
        }
        else if (reward.tickets > 0)
        {
            Paint(ticketColor);
            SetReward("+" + VipScreens.Number(reward.tickets));
            Show(ticketImage, true);
        }
    }

    public void ShowWithVip(string vipId)
    {
        CurrentLook = Look.Vip;
        Show(tileBackground?.gameObject, false);
        if (vipImage != null)
        {
            vipImage.spriteName = vipsConfig.SpriteForVip(vipId);
        }

        SetReward(string.Empty);
        if (vipNameLabel != null)
        {
            vipNameLabel.text = VipScreens.VipName(vipId);
            // The label's parent is switched, so whatever else stands in it disappears with the
            // name.
            vipNameLabel.transform.parent?.gameObject.SetActive(showName);
        }

        Show(lockedContainer, false);
        Show(rewardContainer, false);
        Show(vipContainer, true);
        var vip = VipScreens.Service?.GetVip(vipId);
        // A missing service or an unknown id counts as not rare and turns the shine off.
        rareVipShineEffect?.SetActive(vip?.IsRare == true);
        SetColorForVip(vipId);
    }

    public void SetColorForVip(string vipId)
    {
        var service = VipScreens.Service;
        // The first set that lists the VIP gives the colours; with no service or no such set the
        // id is null, and the view config is asked with that.
        var setId = service?.GetConfig().sets.FirstOrDefault(s => s.vipIds.Contains(vipId))?.setId;
        var colour = vipsConfig.SetColorForSet(setId);
        if (vipBackgroundImage != null)
        {
            vipBackgroundImage.color = colour.Background;
        }

        if (frameImage != null)
        {
            // Rarity overrides the set's frame colour, while the background keeps the set's.
            frameImage.outlineColor = service?.GetVip(vipId)?.IsRare == true ? vipsConfig.RareColor : colour.Frame;
        }
    }

    private void Paint(Color colour)
    {
        if (unlockedTileBackground != null)
        {
            unlockedTileBackground.color = colour;
        }
    }

    private void SetReward(string text)
    {
        if (rewardLabel != null)
        {
            rewardLabel.text = text;
        }
    }

    private static void Show(GameObject? part, bool on) => part?.SetActive(on);

    /// <summary>The cell's horizontal scale (the flip).</summary>
    public void SetFlip(float x) => transform.localScale = new Vector3(x, 1f, 1f);
}
