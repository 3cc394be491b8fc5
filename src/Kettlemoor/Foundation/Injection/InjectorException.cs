namespace Quorvane.Foundation.Injection;

/// <summary>A lookup the injector could not answer.</summary>
public sealed class InjectorException : Exception
{
    public InjectorException(string message)
        : base(message)
    {
    }
}
