using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Switches the engine's render quality by the level's name.</summary>
public static class QualityController
{
    public static void SetLowQuality() => TrySetQualityTo("Low");

    public static void SetHighQuality() => TrySetQualityTo("Medium");

    /// <summary>Switches to the named level; a name the engine lacks, or the level already in force, changes nothing.</summary>
    public static void TrySetQualityTo(string qualitySettingName)
    {
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        var names = QualitySettings.names;
        for (var i = 0; i < names.Length; i++)
        {
            byName.TryAdd(names[i], i);
        }

        if (!byName.TryGetValue(qualitySettingName, out var index) || index == QualitySettings.GetQualityLevel())
        {
            return;
        }

        Log.Info($"[QualityController] Trying to set quality to {qualitySettingName}");
        QualitySettings.SetQualityLevel(index);
        Log.Info($"[QualityController] Quality level now: {QualitySettings.GetQualityLevel()}");
    }
}
