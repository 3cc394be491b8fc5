using Kettlemoor.Scene;

namespace Kettlemoor.Tutorials;

/// <summary>Sends the completion event of a tutorial under its display name.</summary>
internal static class TutorialAnalytics
{
    public static void Completed(string name, int step) => OnlineServices.Events.CompletedTutorial(name, step);
}
