
namespace Kettlemoor.Scene;

/// <summary>The numbers of unlocked stations a spawn row applies to.</summary>
public enum StationId
{
    S1 = 1,
    S2 = 2,
    S3 = 3,
    S4 = 4,
    S5 = 5,
    S6 = 6,
    S7 = 7,
    S8 = 8,
}
