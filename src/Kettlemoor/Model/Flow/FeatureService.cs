namespace Kettlemoor.Model;

/// <summary>Features that can be switched on per build; none is in this one.</summary>
public static class FeatureService
{
    public static bool IsFeatureEnabled(Feature feature) => false;
}
