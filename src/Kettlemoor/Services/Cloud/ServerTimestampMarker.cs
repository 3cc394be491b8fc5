namespace Kettlemoor.Services;

/// <summary>Asks the store to fill in the time of the write.</summary>
public sealed class ServerTimestampMarker
{
    public static readonly ServerTimestampMarker Value = new();

    private ServerTimestampMarker()
    {
    }
}
