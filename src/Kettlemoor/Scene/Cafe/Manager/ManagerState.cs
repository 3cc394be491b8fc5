
/*
 * Gives the manager's unloading, loading and two walking phases fixed numbers.
 */
namespace Kettlemoor.Scene;

public enum ManagerState
{
    UNLOADING = 0,
    LOADING = 1,
    WALKING_TO_STATION = 2,
    WALKING_TO_SAFE = 3,
}
