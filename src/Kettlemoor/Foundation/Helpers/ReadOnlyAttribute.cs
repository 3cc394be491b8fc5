namespace Kettlemoor.Foundation;

/// <summary>Marks a generated field (ids, text keys) that tools show but do not let anyone edit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
}
