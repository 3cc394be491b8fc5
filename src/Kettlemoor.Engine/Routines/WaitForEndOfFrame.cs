namespace Kettlemoor.Engine;

/// <summary>Resumes after every LateUpdate of the frame, before destroyed objects go.</summary>
public sealed class WaitForEndOfFrame
{
}
