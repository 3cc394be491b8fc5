
namespace Kettlemoor.Foundation;

/// <summary>The battery-save level: frame rate and render quality, applied when the app starts.</summary>
public interface IBatteryLevel
{
    int BatterySaveLevel { get; }

    void SetupApplicationOnAwake();
}
