namespace Quorvane.Foundation.Injection;

/// <summary>Marks a field that <see cref="Injector.Inject"/> fills with the object bound to the field's type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
}
