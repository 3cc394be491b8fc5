using System.Collections;
using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Runs the optimizer's poll as a timed routine of a scene component (the performance gauge's controller), so
/// the frame loop drives it on the main thread in scaled time and it ends with the component's object.
/// </summary>
public sealed class ComponentRoutineRunner : IRoutineRunner
{
    private readonly Component _component;

    public ComponentRoutineRunner(Component component)
    {
        _component = component ?? throw new ArgumentNullException(nameof(component));
    }

    public bool Exists => _component;

    public bool IsActiveAndEnabled => _component && _component.isActiveAndEnabled;

    public object StartRoutine(IEnumerator<float> routine) => _component.StartCoroutine(Waits(routine));

    public void StopRoutine(object handle)
    {
        if (handle is Coroutine coroutine && _component)
        {
            _component.StopCoroutine(coroutine);
        }
    }

    public bool IsRunning(object handle) => handle is Coroutine { IsRunning: true };

    private static IEnumerator Waits(IEnumerator<float> routine)
    {
        while (routine.MoveNext())
        {
            yield return new WaitForSeconds(routine.Current);
        }
    }
}
