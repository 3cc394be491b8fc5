using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>One of the station popup's two arrows: steps to the previous or the next unlocked station.</summary>
public sealed class StationRotationButtonViewUI : MonoBehaviour
{
    public enum Direction
    {
        LEFT = 0,
        RIGHT = 1,
    }

    public StationUpgradeViewUI? stationView;
    public Direction rotationDirection;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        button?.onClick.AddListener(OnClicked);
    }

    public void OnClicked()
    {
        if (stationView != null && ButtonManager.IsAllowed(gameObject))
        {
            stationView.RotateStation(rotationDirection);
        }
    }
}
