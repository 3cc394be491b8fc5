/*
 * Relays .NET's static network change event to its own subscribers, hooking it for the first
 * handler and unhooking after the last.
 */
using System.Net.NetworkInformation;

namespace Kettlemoor.Engine;

/// <summary>The operating system's view, through .NET's network information.</summary>
public sealed class SystemNetworkSource : INetworkStateSource
{
    private Action? changed;

    public event Action? AvailabilityChanged
    {
        add
        {
            // Later handlers share the one hook; a second would raise every change twice.
            if (changed == null)
            {
                NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            }

            changed += value;
        }

        remove
        {
            changed -= value;
            // Static events hold their subscribers, so staying hooked would keep this object
            // alive.
            if (changed == null)
            {
                NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
            }
        }
    }

    public bool IsNetworkAvailable() => NetworkInterface.GetIsNetworkAvailable();

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => changed?.Invoke();
}
