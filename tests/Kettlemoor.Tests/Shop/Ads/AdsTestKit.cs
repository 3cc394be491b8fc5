using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Shop;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Shop;

/// <summary>A video network driven by the test: always has a video, shows nothing, raises what it is told.</summary>
internal sealed class FakeSdk : IRewardedVideoSdk
{
    public List<string> Shown { get; } = new();

    public bool Disposed { get; private set; }

    public event Action? Opened;

    public event Action<RewardedPlacement>? Rewarded;

    public event Action? Closed;

    public event Action<string>? ShowFailed;

    public event Action<bool>? AvailabilityChanged;

    public bool IsRewardedVideoAvailable() => true;

    public bool IsPlacementCapped(string placementName) => false;

    public void ShowRewardedVideo(string placementName) => Shown.Add(placementName);

    public void Dispose() => Disposed = true;

    /// <summary>One event by name: opened, closed, failed, rewarded (for <paramref name="placement"/>), rewarded-other.</summary>
    public void Raise(string name, string placement)
    {
        switch (name)
        {
            case "opened": Opened?.Invoke(); break;
            case "closed": Closed?.Invoke(); break;
            case "failed": ShowFailed?.Invoke("network error"); break;
            case "rewarded": Rewarded?.Invoke(new RewardedPlacement(placement, "Cash", 5)); break;
            case "rewarded-other": Rewarded?.Invoke(new RewardedPlacement(placement + "Other", "Cash", 5)); break;
            case "available": AvailabilityChanged?.Invoke(true); break;
            default: throw new ArgumentException(name);
        }
    }
}

internal static class AdsTestKit
{
    /// <summary>The answer of a task that has already ended (the frames that ended it were stepped by the test).</summary>
    public static T Answer<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted);
        return task.Result;
    }

    /// <summary>
    /// Steps frames until the show answers, raising the script's events ("opened@0.1 closed@0.5": seconds after
    /// the call) between frames as their time comes; gives the answer and the seconds it took.
    /// </summary>
    public static (AdShowResult Result, double Seconds) Run(HeadlessHost world, Func<Task<AdShowResult>> show, Action<string>? raise = null, string script = "")
    {
        var steps = script.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => s.Split('@'))
            .Select(p => (Name: p[0], At: double.Parse(p[1], CultureInfo.InvariantCulture)))
            .OrderBy(s => s.At)
            .ToList();
        var start = world.Clock.Now;
        var task = show();
        while (!task.IsCompleted && world.Clock.Now - start < 30)
        {
            world.Step();
            while (steps.Count > 0 && world.Clock.Now - start >= steps[0].At)
            {
                raise!(steps[0].Name);
                steps.RemoveAt(0);
            }
        }

        Assert.True(task.IsCompleted, "the show never answered");
        return (task.Result, world.Clock.Now - start);
    }
}
