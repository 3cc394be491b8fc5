using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>A mission of the HUD: an achievement row with a mission priority and its save record.</summary>
public sealed class AchievementMission
{
    public readonly AchievementConfig config;
    public readonly AchievementPersistedData data;

    public AchievementMission(AchievementConfig config, AchievementPersistedData data)
    {
        this.config = config;
        this.data = data;
    }

    public int CorporationGoldenCups => config.corp_star;
}
