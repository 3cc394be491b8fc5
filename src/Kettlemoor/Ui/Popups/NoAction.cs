/*
 * Carries no data, so all values are equal and share one hash code, and a popup dismissed with
 * default loses nothing.
 */
namespace Kettlemoor.Ui;

/// <summary>The result of popups that return nothing.</summary>
public readonly struct NoAction : IEquatable<NoAction>
{
    public bool Equals(NoAction other) => true;

    public override bool Equals(object? obj) => obj is NoAction;

    public override int GetHashCode() => 0;

    public static bool operator ==(NoAction left, NoAction right) => true;

    public static bool operator !=(NoAction left, NoAction right) => false;
}
