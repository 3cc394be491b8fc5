using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>What the box shop's cells share: a buy button that dims while the player cannot pay.</summary>
public static class CardCells
{
    public const float DimmedAlpha = 0.45f;

    public static void SetPayable(Button button, bool payable)
    {
        button.interactable = payable;
        var group = button.gameObject.GetComponent<CanvasGroup>() ?? button.gameObject.AddComponent<CanvasGroup>();
        group.alpha = payable ? 1f : DimmedAlpha;
    }
}
