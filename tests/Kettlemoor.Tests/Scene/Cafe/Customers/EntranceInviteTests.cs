/*
 * Boots the game with its first café open and checks that automatic arrivals leave the manual
 * invitation count at zero, while one tap on the entrance raises it to one.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Scene.Cafe.Customers;

[Collection(WorldCollection.Name)]
public sealed class EntranceInviteTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void OnlyATapOnTheEntranceCountsAsAnInvitation()
    {
        game.WithOpenedFirstCafe().Start();
        var spawner = EngineObject.FindObjectOfType<SpawnManager>()!;
        var arrivals = 0;
        spawner.OnAutoSpawn += () => arrivals++;
        var cafe = GameController.Instance!.ActiveCafe!;

        // Three arrivals come first, so the zero is read after spawning has really run.
        Assert.True(game.World.StepUntil(() => arrivals >= 3, 3000), "no customer arrived by himself");
        Assert.Equal(0UL, cafe.cafeStatistics.CustomersManuallyInvited);
        spawner.EntranceTaped();

        Assert.Equal(1UL, cafe.cafeStatistics.CustomersManuallyInvited);
    }
}
