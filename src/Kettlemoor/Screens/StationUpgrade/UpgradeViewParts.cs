using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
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

/// <summary>The small motions and text writes both upgrade popups make.</summary>
public static class UpgradeViewParts
{
    /// <summary>A short bounce of a panel, restarted from rest when one is still running.</summary>
    public static void Punch(Transform? target, float amount)
    {
        if (target == null)
        {
            return;
        }

        target.DOKill(complete: true);
        target.localScale = Vector3.One;
        target.DOPunchScale(new Vector3(amount), 0.35f, 4);
    }

    public static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
