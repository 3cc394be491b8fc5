using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>The stars of a chain: one per row, filled for the rows already collected. Built on first use from the template star.</summary>
public sealed class AchievementCellStarsPanel : MonoBehaviour
{
    public Image? starImage;
    public string filledStar = "star";
    public string emptyStar = "star_empty";
    public Color filledColor = Color.White;
    public List<Image>? starList;

    public void ShowStars(int total, int completed)
    {
        if (starImage == null)
        {
            return;
        }

        if (starList == null)
        {
            starList = new List<Image> { starImage };
            for (var i = 1; i < total; i++)
            {
                starList.Add(Instantiate(starImage.gameObject, transform).GetComponent<Image>()!);
            }
        }

        for (var i = 0; i < starList.Count; i++)
        {
            if (i < completed)
            {
                starList[i].spriteName = filledStar;
                starList[i].color = filledColor;
            }
        }
    }
}
