using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// The optimizer read-out's row of coffee icons, one per station in station order: the coffee the best
/// placement found puts there. The placement's indices count the café's unlocked coffees.
/// </summary>
public sealed class SuggestedOptimumViewUI : MonoBehaviour
{
    public CoffeeViewConfig config = CoffeeViewConfig.Shipped;
    public Image[] images = Array.Empty<Image>();

    /// <summary>The active café's unlocked coffees; a test gives its own.</summary>
    public Func<IReadOnlyList<Coffee>> unlockedCoffees = () =>
        GameController.Instance?.ActiveCafe?.coffeeBoard.GetAllUnlockedCoffees() ?? new List<Coffee>();

    public void Refresh(byte[] optimumCoffeeSelectionPerStation)
    {
        var coffees = unlockedCoffees();
        for (var i = 0; i < images.Length; i++)
        {
            if (i >= optimumCoffeeSelectionPerStation.Length)
            {
                Hide(images[i]);
                continue;
            }

            // A result from before a change of the menu (a prestige) may name a coffee no longer unlocked.
            var index = optimumCoffeeSelectionPerStation[i];
            if (index >= coffees.Count)
            {
                Log.Warning($"[Optimizer] Station {i + 1}'s suggested coffee {index} is not among the {coffees.Count} unlocked coffees; its icon stays empty.");
                Hide(images[i]);
                continue;
            }

            images[i].spriteName = config.SpriteForCoffee(coffees[index].coffeeId, 1);
            images[i].color = Color.White;
        }
    }

    protected override void Start()
    {
        foreach (var image in images)
        {
            Hide(image);
        }
    }

    private static void Hide(Image image) => image.color = new Color(0f, 0f, 0f, 0f);
}
