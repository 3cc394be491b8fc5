namespace Kettlemoor.Model;

/// <summary>
/// Something that runs timed routines on the main thread: the component that polls a placement search.
/// A routine yields the seconds to wait before its next step; its first step runs at once when it is started.
/// </summary>
public interface IRoutineRunner
{
    /// <summary>False once the runner's object has been destroyed.</summary>
    bool Exists { get; }

    bool IsActiveAndEnabled { get; }

    /// <summary>Starts a routine and returns its handle.</summary>
    object StartRoutine(IEnumerator<float> routine);

    void StopRoutine(object handle);

    /// <summary>False once the routine has ended, was stopped, or died with its object.</summary>
    bool IsRunning(object handle);
}
