namespace Kettlemoor.Foundation;

/// <summary>The bundle rotations; the key of the app record's bundle accessors.</summary>
public enum BundleType
{
    None = 0,
    Daily = 1,
}
