namespace Kettlemoor.Meta;

/// <summary>
/// Stand-in until the daily collectibles are built: nothing is ever scheduled, so the progress is the empty one and
/// no notification is due. It never sets the record's first-schedule flag either.
/// </summary>
public sealed class NeutralDailyCollectibles : ICollectiblesService
{
    public CollectiblesProgress GetCollectibleProgress() => default;
}
