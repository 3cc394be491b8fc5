namespace Kettlemoor.Foundation;

/// <summary>The region flag of the China-specific store builds; this game is never built for that region.</summary>
public static class ChinaHelper
{
    private static readonly Lazy<bool> isChina = new(IsChinaInternal);

    /// <summary>Computed once and cached.</summary>
    public static bool IsChina => isChina.Value;

    public static bool IsChinaInternal() => false;
}
