using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>Follows one café's cash changes at a time: watching another café, or none, lets go of the last.</summary>
public sealed class CafeCashWatch
{
    private readonly Cafe.DelegateCurrencyChanged handler;

    public CafeCashWatch(Cafe.DelegateCurrencyChanged handler) => this.handler = handler;

    public Cafe? Watched { get; private set; }

    public void Watch(Cafe? cafe)
    {
        if (ReferenceEquals(Watched, cafe))
        {
            return;
        }

        if (Watched != null)
        {
            Watched.OnCurrencyChanged -= handler;
        }

        Watched = cafe;
        if (cafe != null)
        {
            cafe.OnCurrencyChanged += handler;
        }
    }
}
