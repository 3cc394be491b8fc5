using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.DevTools;

/// <summary>The running game as a play script drives it: frames, input where the backend's enters, the window.</summary>
public interface IPlayTarget
{
    /// <summary>The backend clock in seconds.</summary>
    double Now { get; }

    Vector2 ScreenSize { get; }

    /// <summary>True once the game has quit.</summary>
    bool HasQuit { get; }

    /// <summary>Runs one frame at the game's frame rate.</summary>
    void RunFrame();

    /// <summary>Queues an input event for the next frame, as the backend would deliver it.</summary>
    void Enqueue(InputEvent e);

    /// <summary>Minimises (true) or restores (false) the window.</summary>
    void SetMinimized(bool minimized);

    /// <summary>Closes the window.</summary>
    void RequestClose();

    bool SaveScreenshot(string path);
}
