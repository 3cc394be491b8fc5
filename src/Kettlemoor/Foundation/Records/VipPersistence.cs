namespace Kettlemoor.Foundation;

/// <summary>The VIP feature's save record inside the app record: tickets, research, the mini-game board, onboarding.</summary>
[Serializable]
public class VipPersistence
{
    /// <summary>Tickets owned.</summary>
    public int tickets;

    /// <summary>The VIPs in research, in the order they entered research.</summary>
    public List<VipProgressEntry> vipProgress;

    /// <summary>Unlocked VIP ids.</summary>
    public List<string> unlockedVips;

    /// <summary>Set ids whose reward was given.</summary>
    public List<string> collectedVipSetRewards;

    /// <summary>The current board; a board without cells means none.</summary>
    public MiniGameState miniGameState;

    /// <summary>Reward quotas carried from board to board.</summary>
    public MiniGameAccumulators miniGameAccumulators;

    public TutorialProgress tutorialProgress;

    /// <summary>UTC date-time ticks of the last completed ticket video; 0 = never.</summary>
    public long lastWatchedAdForTicketsTime;

    /// <summary>UTC date-time ticks of the next due visit; 0 = not scheduled.</summary>
    public long nextVipSpawnTime;

    public VipPersistence()
    {
        vipProgress = new List<VipProgressEntry>();
        unlockedVips = new List<string>();
        collectedVipSetRewards = new List<string>();
        miniGameState = new MiniGameState();
        miniGameAccumulators = new MiniGameAccumulators();
        tutorialProgress = new TutorialProgress();
    }

    /// <summary>One VIP in research and the fragments found for it.</summary>
    [Serializable]
    public class VipProgressEntry
    {
        public string vipId;

        public int fragments;

        public VipProgressEntry()
        {
            vipId = string.Empty;
        }
    }

    /// <summary>The mini-game board: 3 rows of <see cref="width"/> cells, row by row from the top.</summary>
    [Serializable]
    public class MiniGameState
    {
        public int width;

        public int numVips;

        /// <summary>The non-VIP rewards of the board, in generation order.</summary>
        public ConsolationReward[] consolations;

        public MiniGameCellState[] cellStates;

        public MiniGameState()
        {
            consolations = Array.Empty<ConsolationReward>();
            cellStates = Array.Empty<MiniGameCellState>();
        }
    }

    /// <summary>One cell of the board.</summary>
    [Serializable]
    public class MiniGameCellState
    {
        /// <summary>"four_way", "tee", "el", "line" or "end"; empty = a hole.</summary>
        public string tileId;

        /// <summary>Quarter turns of the tile picture, 0 to 3.</summary>
        public int rotation;

        public bool isRevealed;

        public bool isVip;

        /// <summary>Id of the VIP that got this cell's fragment, once uncovered.</summary>
        public string vipFoundHere;

        /// <summary>Index into <see cref="MiniGameState.consolations"/>; -1 = none.</summary>
        public int consolationIndex;

        public MiniGameCellState()
        {
            tileId = string.Empty;
            vipFoundHere = string.Empty;
            consolationIndex = -1;
        }
    }

    /// <summary>A non-VIP reward of a cell; a generated one has exactly one amount above 0.</summary>
    [Serializable]
    public class ConsolationReward
    {
        public int gold;

        public int tickets;

        public int cashSeconds;
    }

    /// <summary>The share of each reward kind owed but not yet dealt.</summary>
    [Serializable]
    public class MiniGameAccumulators
    {
        public float extraFragments;

        public float cash;

        public float gold;

        public float tickets;
    }

    /// <summary>Onboarding state of the VIP feature; it counts as finished once <see cref="didFinish"/> is set.</summary>
    [Serializable]
    public class TutorialProgress
    {
        /// <summary>The onboarding VIP, chosen at the first research pick.</summary>
        public string tutorialVipId;

        public bool didStart;

        public bool didGetFreeTickets;

        public bool didFinish;

        public bool didActivateFirstVip;

        public bool didVipVisit_1;

        public bool didVipVisit_2;

        public TutorialProgress()
        {
            tutorialVipId = string.Empty;
        }

        /// <summary>Every onboarding step done (development runs that skip the tutorials).</summary>
        public void MarkAllDone()
        {
            didStart = didGetFreeTickets = didFinish = didActivateFirstVip = didVipVisit_1 = didVipVisit_2 = true;
        }
    }
}
