
namespace Kettlemoor.Model;

/// <summary>A running station of the café scene that puts its share of the offline remainder on its counter.</summary>
public interface IUncollectedCashTaker
{
    /// <summary>Takes the station's share of <see cref="CafeStations.TotalUncollectedCash"/> onto its counter.</summary>
    void TakeShareOfUncollected();
}
