using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The gold-spend confirmation the HUD offers: with too little gold it offers the shop and ends unsuccessful.</summary>
public interface IGoldConfirmation
{
    void Show(string text, bool hasEnoughGold, ConfirmationContext context);
}
