using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>The development setting of the desktop test store (a stored setting read by development builds only).</summary>
public static class TestStoreSettings
{
    /// <summary>The mode by name: interactive, purchased, cancelled, failed, pending, unavailable.</summary>
    public const string MODE = "dev_store_mode";

    public static TestStoreMode Mode
    {
        get
        {
            if (!PlayerPrefs.HasKey(MODE))
            {
                return TestStoreMode.Interactive;
            }

            var name = PlayerPrefs.GetString(MODE);
            if (Enum.TryParse<TestStoreMode>(name, ignoreCase: true, out var mode) && Enum.IsDefined(mode) && !int.TryParse(name, out _))
            {
                return mode;
            }

            Log.Warning($"[Store] Unknown test store mode \"{Log.Quote(name)}\" in {MODE}; asking with the dialog.");
            return TestStoreMode.Interactive;
        }
    }
}
