/*
 * Names the component lifecycle callbacks, so a call can be passed as a value.
 */
namespace Kettlemoor.Engine;

internal enum LifecycleCall
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationPause,
    OnApplicationQuit,
}
