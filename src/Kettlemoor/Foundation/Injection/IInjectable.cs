namespace Quorvane.Foundation.Injection;

/// <summary>Marker of objects meant to receive injected fields.</summary>
public interface IInjectable
{
}
