/*
 * Selects the test that decides when a suspended routine resumes.
 */
namespace Kettlemoor.Engine;

internal enum RoutineWait
{
    NextFrame,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Instruction,
    Routine,
    Task,
}
