/*
 * Deals, reads and marks a board of hidden tiles, holding no board of its own: every operation
 * goes through MiniGameState to the VIP record, so a board replaced there is seen at once.
 * CreateNewGame lays the tiles and scatters VIPs and rewards over them; SetCellRevealed and
 * MarkVipFound then record play, and GetCellState tells what a cell hides. AllVipsFound combines
 * the revealed flags with GetCellState to tell when the board is done. Index lookups go through
 * Cell, so an index off the board reads as an unrevealed hole and writes nothing.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>The board operations over the saved board of one VIP record; cell indexes are positions in its cells.</summary>
public sealed class VipMiniGameHelper
{
    private readonly VipPersistence persistence;

    public VipMiniGameHelper(VipPersistence persistence) => this.persistence = persistence;

    public VipPersistence.MiniGameState MiniGameState
    {
        get => persistence.miniGameState ??= new VipPersistence.MiniGameState();
        set => persistence.miniGameState = value ?? new VipPersistence.MiniGameState();
    }

    /// <summary>
    /// Read afresh on each use, because CreateNewGame and Reset replace the whole state; a missing
    /// array becomes an empty one, which IsRunning takes as no board.
    /// </summary>
    private VipPersistence.MiniGameCellState[] Cells => MiniGameState.cellStates ??= Array.Empty<VipPersistence.MiniGameCellState>();

    public int GetNumCells() => Cells.Length;

    public int GetWidth() => MiniGameState.width;

    public string GetCellTileId(int index) => Cell(index)?.tileId ?? string.Empty;

    public int GetCellTileRotation(int index) => Cell(index)?.rotation ?? 0;

    public bool IsCellHole(int index) => string.IsNullOrEmpty(GetCellTileId(index));

    public bool IsCellRevealed(int index) => Cell(index)?.isRevealed ?? false;

    public void SetCellRevealed(int index)
    {
        var cell = Cell(index);
        if (cell != null)
        {
            cell.isRevealed = true;
        }
    }

    /// <summary>What a cell hides: a reward when it has one, else whether it is a VIP cell.</summary>
    public void GetCellState(int index, out bool isVip, out VipPersistence.ConsolationReward? consolation)
    {
        isVip = false;
        consolation = null;
        var cell = Cell(index);
        if (cell == null)
        {
            return;
        }

        // The reward is tested first, so a cell holding both a reward index and the VIP flag
        // reports only the reward. A negative index means no reward.
        if (cell.consolationIndex >= 0)
        {
            var rewards = MiniGameState.consolations ?? Array.Empty<VipPersistence.ConsolationReward>();
            if (cell.consolationIndex >= rewards.Length)
            {
                Log.Error("Consolation index out of range: " + cell.consolationIndex + " of " + rewards.Length);
                return;
            }

            consolation = rewards[cell.consolationIndex];
            return;
        }

        isVip = cell.isVip;
    }

    public string GetVipAtCell(int index) => Cell(index)?.vipFoundHere ?? string.Empty;

    public void MarkVipFound(int index, string vipId)
    {
        var cell = Cell(index);
        if (cell != null)
        {
            cell.vipFoundHere = vipId ?? string.Empty;
        }
    }

    public bool IsRunning() => Cells.Length > 0;

    /// <summary>True once the uncovered VIP cells number at least the board's VIP count.</summary>
    public bool AllVipsFound()
    {
        // Without this, an empty board with a VIP count of 0 would pass the comparison below (0 >=
        // 0) and count as finished.
        if (!IsRunning())
        {
            return false;
        }

        int found = 0;
        for (int i = 0; i < Cells.Length; i++)
        {
            if (IsCellRevealed(i))
            {
                GetCellState(i, out bool isVip, out _);
                if (isVip)
                {
                    found++;
                }
            }
        }

        return found >= MiniGameState.numVips;
    }

    public void Reset() => MiniGameState = new VipPersistence.MiniGameState();

    /// <summary>Lays a new board: the layout's tiles, the VIP cells and the rewards spread over them in a random cycle.</summary>
    public void CreateNewGame(VipMiniGameLayout layout, int numVips, IReadOnlyList<VipPersistence.ConsolationReward>? consolationRewards)
    {
        // Copied, so later changes to the caller's list do not shift the positions that
        // consolationIndex refers to.
        var rewards = consolationRewards?.ToArray() ?? Array.Empty<VipPersistence.ConsolationReward>();
        var state = new VipPersistence.MiniGameState
        {
            width = layout.width,
            numVips = numVips,
            consolations = rewards,
            cellStates = new VipPersistence.MiniGameCellState[layout.tileIds.Length],
        };
        // Only positions with a tile can receive contents; holes keep their place in cellStates so
        // that index = row × width + column still holds.
        var free = new List<int>();
        for (int i = 0; i < layout.tileIds.Length; i++)
        {
            state.cellStates[i] = new VipPersistence.MiniGameCellState { tileId = layout.tileIds[i], rotation = layout.rotations[i] };
            if (!string.IsNullOrEmpty(layout.tileIds[i]))
            {
                free.Add(i);
            }
        }

        MiniGameState = state;
        if (free.Count < numVips + rewards.Length)
        {
            Log.Error("Cannot distribute that much stuff: " + numVips + " , " + rewards.Length + " in " + free.Count);
            return;
        }

        // One shuffled list serves VIPs and rewards alike, so no tile gets both. With 3 VIPs and 2
        // rewards, order[0] to order[2] become VIP cells and order[3] and order[4] get rewards 0
        // and 1; the rest stay plain.
        var order = new List<int>(free);
        for (int m = 0; m < order.Count; m++)
        {
            // j < m, never m itself: a random cyclic order.
            int j = GameRandom.Range(0, m);
            (order[m], order[j]) = (order[j], order[m]);
        }

        for (int k = 0; k < numVips; k++)
        {
            state.cellStates[order[k]].isVip = true;
        }

        for (int k = 0; k < rewards.Length; k++)
        {
            state.cellStates[order[numVips + k]].consolationIndex = k;
        }
    }

    /// <summary>
    /// Null for an index outside the board, which the callers turn into a neutral answer or a
    /// skipped write.
    /// </summary>
    private VipPersistence.MiniGameCellState? Cell(int index)
    {
        var cells = Cells;
        return index >= 0 && index < cells.Length ? cells[index] : null;
    }
}
