/*
 * Checks the VIP mini game from its pipe layouts up to the boards the service deals. Layout tests
 * examine the tile drawings, helper tests how VIP tiles and rewards are spread over a board, and
 * service tests how PlanBoard turns reward weights into tile counts. What a board owes but cannot
 * deal stays in accumulators in the record, so the order and number of boards matter in those
 * tests. Random choices come from the static GameRandom, and logged errors are gathered in one
 * capture per test.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;

namespace Kettlemoor.Tests.Meta;

[Collection(WorldCollection.Name)]
public sealed class VipMiniGameTests : IDisposable
{
    /// <summary>
    /// The index is the side number used by Ends: left, down, right, up. The y axis points down,
    /// and the opposite of a side is (side + 2) % 4.
    /// </summary>
    private static readonly (int dx, int dy)[] Sides = { (-1, 0), (0, 1), (1, 0), (0, -1) };

    /// <summary>
    /// Created before the constructor body and the test run, so it sees errors from the whole test.
    /// </summary>
    private readonly LogCapture log = new();

    /// <summary>
    /// A fixed seed makes the tests that count random outcomes repeatable.
    /// </summary>
    public VipMiniGameTests() => GameRandom.Seed(108);

    public void Dispose()
    {
        log.Dispose();
        StaticReset.ResetAll();
    }

    /// <summary>
    /// Each row holds the layout's index, its width and its number of tiles. Layout 0 is 3 wide and
    /// 3 high with 8 tiles, so one of its 9 cells is empty.
    /// </summary>
    public static TheoryData<int, int, int> Layouts() => new()
    {
        { 0, 3, 8 }, { 1, 3, 9 }, { 2, 4, 9 }, { 3, 4, 9 }, { 4, 4, 10 }, { 5, 5, 10 }, { 6, 5, 10 }, { 7, 4, 10 },
        { 8, 4, 11 }, { 9, 4, 11 }, { 10, 4, 12 }, { 11, 5, 12 }, { 12, 6, 12 }, { 13, 6, 12 }, { 14, 5, 13 },
        { 15, 5, 13 }, { 16, 5, 15 }, { 17, 6, 14 }, { 18, 5, 15 }, { 19, 5, 15 }, { 20, 5, 15 }, { 21, 6, 16 },
        { 22, 6, 16 }, { 23, 6, 16 }, { 24, 6, 17 }, { 25, 6, 17 }, { 26, 6, 18 }, { 27, 6, 18 }, { 28, 6, 18 }, { 29, 6, 18 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryLayoutHasItsWidthAndTilesAndItsPipesMeetUnderEveryMirroring(int index, int width, int tiles)
    {
        // Ties the rows above to the layouts that exist: adding a layout fails here until the data
        // and this number follow.
        Assert.Equal(30, VipMiniGameLayout.LayoutCount);
        var rows = VipMiniGameLayout.LayoutRows(index);
        Assert.Equal(tiles, VipMiniGameLayout.CalculateLayoutSize(rows));
        // Mirroring has to turn the tiles as well as move them. A tile moved but not turned would
        // open to the wrong side and fail the neighbour check.
        foreach (var (mx, my) in new[] { (false, false), (true, false), (false, true), (true, true) })
        {
            var layout = new VipMiniGameLayout(rows, mx, my);
            Assert.Equal(width, layout.width);
            Assert.Equal(tiles, layout.GetBoardSize());
            for (int y = 0; y < 3; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    foreach (int side in Ends(layout, x, y))
                    {
                        var (dx, dy) = Sides[side];
                        int nx = x + dx, ny = y + dy;
                        Assert.True(nx >= 0 && nx < width && ny >= 0 && ny < 3, $"layout {index + 1} mirror {mx}/{my}: ({x},{y}) opens off the board");
                        // The neighbour must open back towards this tile. An empty cell has no
                        // ends, so a pipe leading into one fails here too.
                        Assert.Contains((side + 2) % 4, Ends(layout, nx, ny));
                    }
                }
            }
        }

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheLayoutsCoverEightToEighteenTilesAndOtherSizesThrow()
    {
        // Covers each size from 8 to 18, the range the layouts offer; the next size down has no
        // layout and must throw.
        for (int size = 8; size <= 18; size++)
        {
            Assert.Equal(size, VipMiniGameLayout.PickRandomWithSize(size).GetBoardSize());
        }

        Assert.Equal("No VIP mini game layout with size 7", Assert.Throws<InvalidOperationException>(() => VipMiniGameLayout.PickRandomWithSize(7)).Message);
        // Two rows are refused, as a layout is three rows high.
        Assert.Throws<ArgumentException>(() => new VipMiniGameLayout(new[] { "┏┓", "┗┛" }));
        // An unknown character is not fatal: its tile, index 1 in the top row, stays empty and an
        // error is logged.
        var odd = new VipMiniGameLayout(new[] { "┏x┓", "┃ ┃", "┗━┛" }, false, false);
        Assert.Equal(string.Empty, odd.tileIds[1]);
        Assert.Contains("Invalid character in layout: x", log.Errors);
    }

    [Fact]
    public void TheOnboardingBoardAlwaysHoldsTileTwoAndTwoOthersAndNoReward()
    {
        // The fixture is not onboarded, which makes the service deal the tutorial board. The 300
        // runs give the two freely placed VIP tiles many chances to break a rule.
        var f = new VipFixture();
        for (int run = 0; run < 300; run++)
        {
            f.Service.CreateNewMiniGame();
            var state = f.Record.miniGameState;
            Assert.Equal(3, state.width);
            Assert.Empty(state.consolations);
            Assert.True(state.cellStates[VipService.TUTORIAL_FORCE_VIP_CELL].isVip);
            Assert.Equal(3, state.cellStates.Count(c => c.isVip));
            // An index of -1 means the tile carries no reward.
            Assert.All(state.cellStates, c => Assert.Equal(-1, c.consolationIndex));
        }
    }

    [Fact]
    public void TheShuffleIsOneCycleThroughEveryTile()
    {
        var helper = new VipMiniGameHelper(new VipPersistence());
        var layout = new VipMiniGameLayout(VipMiniGameLayout.LayoutRows(4), false, false);
        var free = Enumerable.Range(0, layout.tileIds.Length).Where(i => layout.tileIds[i] != "").ToList();
        // One reward for each of the 10 tiles and no VIPs, so the tile where each reward lands
        // shows the complete shuffled order.
        var rewards = free.Select(_ => new VipPersistence.ConsolationReward { tickets = 1 }).ToList();
        for (int run = 0; run < 100; run++)
        {
            helper.CreateNewGame(layout, 0, rewards);
            var cells = helper.MiniGameState.cellStates;
            // Reward k lies on the k-th tile of the shuffled order; following free[k] to it must visit every tile once.
            var next = free.Select((tile, k) => (tile, to: Array.FindIndex(cells, c => c.consolationIndex == k))).ToDictionary(p => p.tile, p => p.to);
            // Follow the order from the first tile until it returns there. The check stands at the
            // end of the loop because the walk begins on the tile it must come back to.
            int at = free[0], steps = 0;
            do
            {
                at = next[at];
                steps++;
            }
            while (at != free[0]);
            // A shuffle made of several cycles comes back early. A tile left in its own place, for
            // instance, would give a walk of 1 step instead of 10.
            Assert.Equal(free.Count, steps);
        }
    }

    [Fact]
    public void TooMuchForTheBoardLeavesItsTilesEmptyAndSaysSo()
    {
        var helper = new VipMiniGameHelper(new VipPersistence());
        // Five VIPs and five rewards are 10 things for 9 tiles, one too many. Nothing is placed,
        // yet the game counts as running and keeps its reward list.
        helper.CreateNewGame(VipMiniGameLayout.GetTutorialLayout(), 5, Enumerable.Range(0, 5).Select(_ => new VipPersistence.ConsolationReward { gold = 1 }).ToList());
        Assert.Contains("Cannot distribute that much stuff: 5 , 5 in 9", log.Errors);
        Assert.True(helper.IsRunning());
        Assert.All(helper.MiniGameState.cellStates, c => Assert.False(c.isVip));
        // Forces an index beyond the five stored rewards. Reading such a cell gives a null reward
        // and logs an error instead of throwing.
        helper.MiniGameState.cellStates[0].consolationIndex = 9;
        helper.GetCellState(0, out _, out var reward);
        Assert.Null(reward);
        Assert.Contains("Consolation index out of range: 9 of 5", log.Errors);
    }

    /// <summary>
    /// Weights are extra fragments, cash, gold, tickets and nothing; counts are VIPs, cash, gold
    /// and tickets. On 8 tiles one tile costs 1/8 = 0.125 of share, so cash at 0.25 gets 2 tiles,
    /// while tickets at 0.0625 get none and keep 0.0625. In the last case each kind is owed 2, but
    /// with the free VIP tile only one is left for tickets, and 0.125 stays owed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.125f, 0.25f, 0.125f, 0.125f, 0.375f }, new[] { 2, 2, 1, 1 }, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(new[] { 0.0625f, 0.25f, 0.125f, 0.0625f, 0.5f }, new[] { 1, 2, 1, 0 }, new[] { 0.0625f, 0f, 0f, 0.0625f })]
    [InlineData(new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0f }, new[] { 3, 2, 2, 1 }, new[] { 0f, 0f, 0f, 0.125f })]
    public void AnEightTileBoardTakesWhatTheAccumulatorsOweAndNoMoreThanFits(float[] weights, int[] counts, float[] left)
    {
        var f = new VipFixture(Weighted(8, 8, weights)).Onboarded();
        var plan = f.Service.PlanBoard()!.Value;
        Assert.Equal(8, plan.cells);
        Assert.Equal(counts, new[] { plan.vips, plan.rewards.Count(r => r.cashSeconds > 0), plan.rewards.Count(r => r.gold > 0), plan.rewards.Count(r => r.tickets > 0) });
        var acc = f.Record.miniGameAccumulators;
        // These weights are sums of powers of two, so the float arithmetic is exact and plain
        // equality works.
        Assert.Equal(left, new[] { acc.extraFragments, acc.cash, acc.gold, acc.tickets });
        Assert.True(plan.vips + plan.rewards.Count <= plan.cells);
    }

    [Fact]
    public void TheSecondBoardGetsWhatTheFirstLeftOwed()
    {
        var f = new VipFixture(Weighted(8, 8, new[] { 0.0625f, 0.25f, 0.125f, 0.0625f, 0.5f })).Onboarded();
        f.Service.CreateNewMiniGame();
        // The first board leaves 0.0625 owed for extra fragments and for tickets. The second adds
        // 0.0625, which makes 0.125, one tile, so it has 2 VIPs and 1 ticket tile.
        f.Service.CreateNewMiniGame();
        var state = f.Record.miniGameState;
        Assert.Equal(2, state.numVips);
        Assert.Equal(2, state.cellStates.Count(c => c.isVip));
        Assert.Equal(new[] { 2, 1, 1 }, new[] { state.consolations.Count(r => r.cashSeconds > 0), state.consolations.Count(r => r.gold > 0), state.consolations.Count(r => r.tickets > 0) });
    }

    [Fact]
    public void TenThousandBoardsAreUniformOverTheSizesFitAndGiveEachKindItsShare()
    {
        // The bounds 8.7 and 10.2 allow the sizes 8, 9 and 10, so each should come up about 3,333
        // times in 10,000 boards.
        var sized = new VipFixture(Weighted(8.7f, 10.2f, new[] { 0.15f, 0.3f, 0.15f, 0.15f, 0.25f })).Onboarded();
        // Indexed by tile count, with room up to 18, the largest layout.
        var sizes = new int[19];
        for (int i = 0; i < 10_000; i++)
        {
            sized.Service.CreateNewMiniGame();
            var state = sized.Record.miniGameState;
            int tiles = state.cellStates.Count(c => c.tileId != "");
            sizes[tiles]++;
            Assert.True(state.cellStates.Count(c => c.isVip) >= 1);
            // Equality shows that no tile holds both a VIP and a reward and that none of the
            // planned ones were lost.
            Assert.Equal(state.numVips + state.consolations.Length, state.cellStates.Count(c => c.isVip || c.consolationIndex >= 0));
        }

        Assert.Equal(10_000, sizes[8] + sizes[9] + sizes[10]);
        Assert.All(new[] { 8, 9, 10 }, s => Assert.InRange(sizes[s], 3150, 3520));

        // At one size, each kind's total stays within one tile of its share of all tiles dealt (the first VIP tile is free).
        float[] weights = { 0.15f, 0.3f, 0.15f, 0.15f, 0.25f };
        var f = new VipFixture(Weighted(12, 12, weights)).Onboarded();
        var totals = new double[4];
        const int boards = 10_000;
        for (int i = 0; i < boards; i++)
        {
            var plan = f.Service.PlanBoard()!.Value;
            totals[0] += plan.vips - 1;
            totals[1] += plan.rewards.Count(r => r.cashSeconds > 0);
            totals[2] += plan.rewards.Count(r => r.gold > 0);
            totals[3] += plan.rewards.Count(r => r.tickets > 0);
        }

        for (int k = 0; k < 4; k++)
        {
            // The extra fragments, for example, expect 0.15 * 12 * 10,000 = 18,000 tiles. At most
            // one tile can still be owed, and the extra 0.01 absorbs rounding in the accumulators.
            Assert.InRange(totals[k], weights[k] * 12 * boards - 1.01, weights[k] * 12 * boards + 1.01);
        }
    }

    [Fact]
    public void GoldTilesRoundTheirFractionUpByChanceAndCashTilesRoundHalvesToEven()
    {
        // Weights count relative to their sum: gold 1 and nothing 1 give gold half of the 8 tiles,
        // so 4 per board.
        var table = Weighted(8, 8, new[] { 0f, 0f, 1f, 0f, 1f });
        table.miniGame.goldByProgress = VipFixture.Curve((0, 2.25f));
        var f = new VipFixture(table).Onboarded();
        int threes = 0, all = 0;
        for (int i = 0; i < 4000; i++)
        {
            foreach (var r in f.Service.PlanBoard()!.Value.rewards)
            {
                Assert.InRange(r.gold, 2, 3);
                threes += r.gold == 3 ? 1 : 0;
                all++;
            }
        }

        // With a curve value of 2.25 a tile pays 3 in a quarter of the cases and 2 otherwise,
        // which averages 2.25. The test sees 4,000 * 4 = 16,000 tiles.
        Assert.InRange(threes / (double)all, 0.23, 0.27);

        var cash = Weighted(8, 8, new[] { 0f, 1f, 0f, 0f, 1f });
        cash.miniGame.cashSecondsByProgressLower = VipFixture.Curve((0, 600));
        cash.miniGame.cashSecondsByProgressUpper = VipFixture.Curve((0, 602));
        var c = new VipFixture(cash).Onboarded();
        // One roll for each of the four cash tiles, spread over 600 to 602. 0.25 gives 600.5,
        // which rounds to the even 600, and 0.75 gives 601.5, which rounds to 602. An earlier step
        // that used up a scripted roll would shift these results.
        GameRandom.Script(0.25f, 0.75f, 0f, 1f);
        var seconds = c.Service.PlanBoard()!.Value.rewards.Select(r => r.cashSeconds).ToArray();
        Assert.Equal(new[] { 600, 602, 600, 602 }, seconds);
    }

    [Fact]
    public void SizeCurvesOutsideTheLayoutsStillDealABoardAndSaySo()
    {
        // Bounds of 3 and 40 lie outside the 8 to 18 tiles the layouts cover. The player still
        // gets a board of an existing size, and the error points to the curves.
        var f = new VipFixture(Weighted(3, 40, new[] { 0.125f, 0.25f, 0.125f, 0.125f, 0.375f })).Onboarded();
        for (int i = 0; i < 50; i++)
        {
            f.Service.CreateNewMiniGame();
            Assert.InRange(f.Record.miniGameState.cellStates.Count(c => c.tileId != ""), 8, 18);
        }

        Assert.Contains(log.Errors, e => e.Contains("The board size curves give", StringComparison.Ordinal));
    }

    [Fact]
    public void NoWeightsMeansNoNewBoard()
    {
        // With all five weights zero there are no shares to divide, so the call logs an error and
        // leaves no game running.
        var f = new VipFixture(Weighted(8, 8, new float[5])).Onboarded();
        f.Service.CreateNewMiniGame();
        Assert.False(f.Service.miniGame.IsRunning());
        Assert.Contains("No VIP mini game reward weights set.", log.Errors);
    }

    /// <summary>
    /// Takes exactly five weights in the order extra fragments, cash, gold, tickets, nothing. Each
    /// call starts from a fresh table, so a test may change the result further without touching
    /// another's.
    /// </summary>
    private static VipConfig Weighted(float lo, float hi, float[] w)
    {
        var table = VipFixture.Table();
        var g = table.miniGame;
        g.boardSizeByProgressLower = VipFixture.Curve((0, lo));
        g.boardSizeByProgressUpper = VipFixture.Curve((0, hi));
        g.extraFragmentRewardRatioByProgress = VipFixture.Curve((0, w[0]));
        g.cashRewardRatioByProgress = VipFixture.Curve((0, w[1]));
        g.goldRewardRatioByProgress = VipFixture.Curve((0, w[2]));
        g.ticketRewardRatioByProgress = VipFixture.Curve((0, w[3]));
        g.nothingRewardRatioByProgress = VipFixture.Curve((0, w[4]));
        return table;
    }

    /// <summary>The sides a tile's pipes open to (0 left, 1 down, 2 right, 3 up), from its tile and turn.</summary>
    private static IEnumerable<int> Ends(VipMiniGameLayout layout, int x, int y)
    {
        // Tiles are stored row by row, so cell (1, 2) of a layout 4 wide is index 9.
        int index = y * layout.width + x;
        // The sides open before turning; a cell without a tile has none. An EL opens left and
        // down, 0 and 1, and after one quarter turn down and right, 1 and 2.
        int[] open = layout.tileIds[index] switch
        {
            VipMiniGameLayout.FOUR_WAY => new[] { 0, 1, 2, 3 },
            VipMiniGameLayout.TEE => new[] { 0, 2, 1 },
            VipMiniGameLayout.EL => new[] { 0, 1 },
            VipMiniGameLayout.LINE => new[] { 0, 2 },
            VipMiniGameLayout.END => new[] { 0 },
            _ => Array.Empty<int>(),
        };

        // A quarter turn counter-clockwise moves left to down, down to right, right to up.
        return open.Select(side => (side + layout.rotations[index]) % 4);
    }
}
