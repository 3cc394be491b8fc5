namespace Kettlemoor.Foundation;

/// <summary>
/// Offers the full names of the classes derived from a type as the choices of a text field (the grant class of
/// a product): every class of the type's module that derives from it, in module order.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TypeAttribute : Attribute
{
    public TypeAttribute(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        options = type.Module.GetTypes()
            .Where(t => t.IsClass && t != type && type.IsAssignableFrom(t))
            .Select(t => t.FullName ?? t.Name)
            .ToArray();
    }

    public string[] options;
}
