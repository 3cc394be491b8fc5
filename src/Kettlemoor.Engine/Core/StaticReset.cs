namespace Kettlemoor.Engine;

/// <summary>
/// Process-wide singletons and static flags register a reset here, so that tearing a world down
/// (a test, an application reset) leaves no state behind.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        lock (resets)
        {
            if (!resets.Contains(reset))
            {
                resets.Add(reset);
            }
        }
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (resets)
        {
            copy = resets.ToArray();
        }

        foreach (var reset in copy)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[StaticReset] reset failed");
            }
        }
    }
}
