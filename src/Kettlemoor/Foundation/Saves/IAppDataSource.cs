namespace Kettlemoor.Foundation;

/// <summary>
/// Who hands the app record over for saving: the corporation, which first refreshes the parts of the record it
/// keeps elsewhere (the global boosts) and then gives the live record.
/// </summary>
public interface IAppDataSource
{
    ApplicationPersistedData PrepareAppDataForSerialization();
}
