/*
 * Runs the VIP feature on one saved record, from tickets and boards to fragments, unlocks and
 * visits. GetCurrentlyResearchedVips fills the research slots, AddFragments counts towards a VIP
 * there, and CheckForCompletedVip, called afterwards, moves a finished one to the unlocked list
 * and queues its visit. Each unlock raises Progress, which shifts the curves for slots, visit
 * cooldowns and board contents. EnsureHasMiniGame deals boards through miniGame, which works on
 * the same record. Some queries also write: reading the research list can add VIPs, and asking for
 * a visit can roll a new time and schedule a notification.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// The VIP customers: tickets, the VIPs in research and their fragments, unlocks and set rewards, the visit
/// schedule and the mini-game board, over the VIP record of the app save. Nothing here saves by itself: the record
/// goes out with the app record at the regular saves. Every curve is read at the VIP progress, the number of
/// unlocked VIPs.
/// </summary>
public sealed class VipService
{
    public const int NUM_TUTORIAL_TICKETS = 9;
    /// <summary>
    /// Used both as the fragments the onboarding VIP needs and as the number of VIP tiles on the
    /// onboarding board, so the two stay equal.
    /// </summary>
    public const int NUM_TUTORIAL_FRAGMENTS = 3;
    public const int TUTORIAL_FORCE_VIP_CELL = 2;
    public const int MAX_RESEARCH_SLOTS = 3;
    public const int VIP_VISITING_ID = 5;
    public const string GOLD_PURPOSE = "vip_tickets_gold";
    /// <summary>
    /// These bounds must stay within the sizes the built-in layouts cover, since PickRandomWithSize
    /// throws for a size without a layout.
    /// </summary>
    public const int MIN_BOARD_CELLS = 8;
    public const int MAX_BOARD_CELLS = 18;

    public readonly VipMiniGameHelper miniGame;

    private readonly VipConfig _config;
    private readonly VipPersistence _persistence;
    private readonly VipHooks hooks;
    /// <summary>
    /// Held in memory only, in order of arrival; the record keeps just the time of the next visit.
    /// </summary>
    private readonly Queue<string> _queuedVips = new();

    public VipService(VipConfig config, VipPersistence persistence, VipHooks? hooks = null)
    {
        _config = config ?? new VipConfig();
        _config.vips ??= new List<VipsConfig.Entry>();
        _config.sets ??= new List<VipConfig.VipSet>();
        _config.miniGame ??= new VipMiniGameConfig();
        _persistence = persistence ?? new VipPersistence();
        this.hooks = hooks ?? new VipHooks();
        // Must run before anything reads the record, since the methods below use its lists and
        // tutorial progress without null checks. It repairs the passed object itself, so the
        // record being saved and the one used here stay the same.
        Mend(_persistence);
        miniGame = new VipMiniGameHelper(_persistence);
    }

    public VipConfig GetConfig() => _config;

    /// <summary>The feature's analytics events.</summary>
    public IVipTracking Tracking => hooks.Tracking;

    public VipMiniGameConfig MiniGameConfig => _config.miniGame;

    /// <summary>The number of unlocked VIPs, at which every curve is read.</summary>
    public float Progress => _persistence.unlockedVips.Count;

    public VipPersistence.TutorialProgress GetTutorialProgress() => _persistence.tutorialProgress;

    public bool IsOnboardingFinished => _persistence.tutorialProgress.didFinish;

    public int GetTickets() => _persistence.tickets;

    public void AddTickets(int amount) => _persistence.tickets += amount;

    public void SpendTicket() => _persistence.tickets -= 1;

    public VipsConfig.Entry? GetVip(string? vipId) =>
        string.IsNullOrEmpty(vipId) ? null : _config.vips.FirstOrDefault(v => v != null && v.vipId == vipId);

    /// <summary>
    /// A copy, so callers can change or keep the list without touching the record.
    /// </summary>
    public List<string> GetUnlockedVips() => new(_persistence.unlockedVips);

    public bool IsVipUnlocked(string vipId) => _persistence.unlockedVips.Contains(vipId);

    public bool AreAllVipsUnlocked() => _persistence.unlockedVips.Count == _config.vips.Count;

    /// <summary>
    /// Counts only a VIP in research: once unlocked, its entry is gone and this gives 0.
    /// </summary>
    public int GetFragmentsOwned(string vipId) => Research(vipId)?.fragments ?? 0;

    public int GetRequiredFragmentsFor(string vipId)
    {
        // The onboarding VIP keeps this fixed price whatever its table entry says, also after the
        // onboarding, because its id stays in the record.
        if (!string.IsNullOrEmpty(vipId) && vipId == _persistence.tutorialProgress.tutorialVipId)
        {
            return NUM_TUTORIAL_FRAGMENTS;
        }

        var entry = GetVip(vipId);
        if (entry == null)
        {
            Log.Error("Cannot find config entry for : " + vipId);
            // A price out of ordinary reach, so a VIP missing from the table is not unlocked by
            // the few fragments it may hold.
            return int.MaxValue;
        }

        return entry.requiredFragments;
    }

    /// <summary>One while the onboarding runs; then the slot curve's whole part, at most three.</summary>
    public int GetNumberOfResearchSlots()
    {
        if (!IsOnboardingFinished)
        {
            return 1;
        }

        // A curve value of 2.7 gives 2 slots and 4.2 gives 3. There is no lower bound here, so
        // GetCurrentlyResearchedVips guards against a negative count itself.
        return Math.Min(MAX_RESEARCH_SLOTS, (int)Math.Floor(_config.researchSlotsByProgress.Evaluate(Progress, CurveConfig.Interpolation.ClampLeft)));
    }

    /// <summary>Tops the research list up to the slots and gives copies of the researched VIPs, in order.</summary>
    public List<VipResearchEntry> GetCurrentlyResearchedVips()
    {
        int slots = GetNumberOfResearchSlots();
        while (_persistence.vipProgress.Count < slots)
        {
            string? id = PickNextVipToResearch();
            if (id == null)
            {
                break;
            }

            // Added before the next pick, because PickNextVipToResearch skips VIPs already in this
            // list; that keeps two slots from getting the same one.
            _persistence.vipProgress.Add(new VipPersistence.VipProgressEntry { vipId = id, fragments = 0 });
        }

        // If the slots shrink, the entries beyond them stay in the record with their fragments and
        // are merely left out of the result.
        return _persistence.vipProgress.Take(Math.Max(0, slots)).Select(e => new VipResearchEntry(e.vipId, e.fragments)).ToList();
    }

    public string? PickNextVipToResearch()
    {
        var tutorial = _persistence.tutorialProgress;
        // The onboarding VIP is chosen once and its id stored at once, as GetRequiredFragmentsFor
        // and CheckForCompletedVip compare against it. This pick skips the café condition; later
        // calls find the id set and go on to the ordinary draw.
        if (!tutorial.didFinish && string.IsNullOrEmpty(tutorial.tutorialVipId))
        {
            string? picked = PickTutorialVip();
            if (picked != null)
            {
                tutorial.tutorialVipId = picked;
                return picked;
            }
        }

        // Leaves VIPs that are neither unlocked nor in research and whose café is open. With none
        // left the result is null, and the caller leaves its slots unfilled.
        var candidates = _config.vips
            .Where(v => v != null && !string.IsNullOrEmpty(v.vipId) && !IsVipUnlocked(v.vipId) && Research(v.vipId) == null && IsVipResearchable(v))
            .ToList();
        return candidates.Count == 0 ? null : candidates[GameRandom.Range(0, candidates.Count)].vipId;
    }

    /// <summary>One of the first two VIPs at random.</summary>
    public string? PickTutorialVip()
    {
        // The first two entries are taken before blank ones are dropped, so a blank among them
        // narrows the choice rather than bringing in the third.
        var first = _config.vips.Take(2).Where(v => v != null && !string.IsNullOrEmpty(v.vipId)).ToList();
        if (first.Count == 0)
        {
            Log.Error("No VIP to pick for the onboarding: the VIP table is empty.");
            return null;
        }

        return first[GameRandom.Range(0, first.Count)].vipId;
    }

    /// <summary>
    /// A VIP without a café id is open to research from the start.
    /// </summary>
    public bool IsVipResearchable(VipsConfig.Entry vipConfig) =>
        string.IsNullOrEmpty(vipConfig.cafeId) || GetUnlockedCafes().Contains(vipConfig.cafeId);

    public IReadOnlyList<string> GetUnlockedCafes() => hooks.UnlockedCafes();

    public void AddFragments(string vipId, int amount)
    {
        var entry = Research(vipId);
        if (entry == null)
        {
            Log.Error("Cannot add fragments for vip. Not in list: " + vipId);
            return;
        }

        entry.fragments += amount;
    }

    /// <summary>Unlocks a VIP once it has all its fragments and queues its first visit.</summary>
    public void CheckForCompletedVip(string vipId)
    {
        var entry = Research(vipId);
        if (entry == null || entry.fragments < GetRequiredFragmentsFor(vipId))
        {
            return;
        }

        var tutorial = _persistence.tutorialProgress;
        // Only logged: the VIP is still unlocked below, so the player keeps what the fragments
        // earned.
        if (!tutorial.didFinish && vipId != tutorial.tutorialVipId)
        {
            Log.Error("Tutorial mismatch. Got fragments for wrong vip. Was/Should :" + vipId + "/" + tutorial.tutorialVipId);
        }

        // Removed before the duplicate check, so that a VIP already unlocked also frees its slot.
        // Fragments beyond the price go with the entry.
        _persistence.vipProgress.Remove(entry);
        if (_persistence.unlockedVips.Contains(vipId))
        {
            Log.Error("Already unlocked VIP: " + vipId);
            return;
        }

        _persistence.unlockedVips.Add(vipId);
        QueueVip(vipId);
    }

    public List<VipConfig.VipSet> GetVipSets() => new(_config.sets.Where(s => s != null));

    public string? GetSetForVip(string vipId)
    {
        var set = _config.sets.FirstOrDefault(s => s?.vipIds != null && s.vipIds.Contains(vipId));
        if (set == null)
        {
            Log.Error("No set for VIP: " + vipId);
        }

        return set?.setId;
    }

    public VipConfig.VipSet? GetSetForSetId(string setId) => _config.sets.FirstOrDefault(s => s != null && s.setId == setId);

    public VipConfig.VipSetReward? GetSetRewards(string setId)
    {
        var set = GetSetForSetId(setId);
        if (set == null)
        {
            Log.Error("No VIP set: " + setId);
            return null;
        }

        // Null stands for an unknown set; a known set without a reward gives an empty reward
        // object, so callers can tell the two apart.
        return set.reward ?? new VipConfig.VipSetReward();
    }

    public bool IsSetComplete(string setId) => SetVips(setId).All(IsVipUnlocked);

    public bool IsSetUnlocked(string setId) => IsSetComplete(setId);

    /// <summary>
    /// A member missing from the VIP table makes the whole set unresearchable, as does one whose
    /// café is still closed.
    /// </summary>
    public bool IsSetResearchable(string setId) => SetVips(setId).All(id => GetVip(id) is { } v && IsVipResearchable(v));

    public bool AreSetRewardsCollected(string setId) => _persistence.collectedVipSetRewards.Contains(setId);

    public void MarkSetRewardAsCollected(string setId) => _persistence.collectedVipSetRewards.Add(setId);

    /// <summary>
    /// Gives one set at a time, in table order; after MarkSetRewardAsCollected the next call moves
    /// on to the following complete set.
    /// </summary>
    public string? GetUncollectedSetRewardId() =>
        _config.sets.FirstOrDefault(s => s != null && IsSetComplete(s.setId) && !AreSetRewardsCollected(s.setId))?.setId;

    /// <summary>Buys a ticket pack with gold; with too little gold the shop opens and the callback gets 0 when it closes.</summary>
    public void TryBuyTickets(Action<int>? callback)
    {
        int price = MiniGameConfig.ticketsForGoldPrice;
        if (hooks.GoldAmount() < price)
        {
            // The purchase is not tried again when the shop closes, even if gold was bought there;
            // the player has to ask once more.
            hooks.OpenGoldShop(() => callback?.Invoke(0));
            return;
        }

        hooks.Tracking.TrackGoldSpent(price, GOLD_PURPOSE);
        hooks.SpendGold(price);
        int bought = MiniGameConfig.ticketsForGoldNumber;
        // Credited before the callback runs, so a screen that reads GetTickets in it sees the new
        // balance.
        _persistence.tickets += bought;
        callback?.Invoke(bought);
    }

    /// <summary>
    /// With a cooldown of 300 seconds, a video 120 seconds ago still blocks the next one. A stamp
    /// of 0 reads as the year 1, so the wait is long over; a stamp ahead of the clock is pulled
    /// back to now, so the wait starts again and lasts one cooldown at most.
    /// </summary>
    public bool IsAdForTicketInCooldown() =>
        (hooks.UtcNow() - LastWatchedAdForTicketTime()).TotalSeconds < MiniGameConfig.ticketsForAdsCooldown;

    public void SetWatchedAdForTicketTimeNow() => _persistence.lastWatchedAdForTicketsTime = hooks.UtcNow().Ticks;

    /// <summary>The last ticket video; a stamp ahead of the clock (a clock set back) is taken as now and kept so.</summary>
    public DateTime LastWatchedAdForTicketTime()
    {
        long now = hooks.UtcNow().Ticks;
        if (_persistence.lastWatchedAdForTicketsTime > now)
        {
            _persistence.lastWatchedAdForTicketsTime = now;
        }

        // DateTime throws on negative ticks, so a broken stamp is read as 0.
        return new DateTime(Math.Max(0, _persistence.lastWatchedAdForTicketsTime), DateTimeKind.Utc);
    }

    /// <summary>Queues a VIP's visit; an empty id queues a random unlocked VIP, if there is one.</summary>
    public void QueueVip(string? vipId)
    {
        if (string.IsNullOrEmpty(vipId))
        {
            vipId = PickRandomUnlockedVip(new HashSet<string>());
        }

        if (!string.IsNullOrEmpty(vipId))
        {
            _queuedVips.Enqueue(vipId);
        }
    }

    /// <summary>
    /// Expects the excluded ids to be unlocked ones: as many exclusions as unlocked VIPs gives null
    /// before any ids are compared.
    /// </summary>
    public string? PickRandomUnlockedVip(ISet<string> excludedVips)
    {
        var unlocked = _persistence.unlockedVips;
        if (unlocked.Count == 0 || excludedVips.Count >= unlocked.Count)
        {
            return null;
        }

        var candidates = unlocked.Where(id => !excludedVips.Contains(id)).ToList();
        return candidates.Count == 0 ? null : candidates[GameRandom.Range(0, candidates.Count)];
    }

    /// <summary>
    /// A queued VIP answers at once, without looking at the clock. Otherwise the check goes through
    /// GetNextVipSpawnTime, which may roll a new time and schedule its notification.
    /// </summary>
    public bool HasVipQueued() => _queuedVips.Count > 0 || IsPastSpawnTime();

    /// <summary>The next visitor (a random unlocked VIP when none is queued); rolls the time of the visit after.</summary>
    public string? DequeueVip()
    {
        if (_queuedVips.Count == 0)
        {
            QueueVip(null);
        }

        // Rolled for queued and random visitors alike, so the visit after is timed from this one,
        // not from the moment that was due.
        RollNextSpawnTime();
        return _queuedVips.Count > 0 ? _queuedVips.Dequeue() : null;
    }

    /// <summary>The next visit's time; unscheduled with a VIP unlocked, too far ahead (a clock set back) or broken (below 0), it rolls first.</summary>
    public DateTime GetNextVipSpawnTime()
    {
        // With no VIP unlocked nobody can visit, so no time is rolled and the saved stamp is
        // returned as it stands.
        if (_persistence.unlockedVips.Count > 0)
        {
            long stamp = _persistence.nextVipSpawnTime;
            bool unscheduled = stamp == 0;
            // No roll at the current progress can land beyond LatestPossibleVisit. If the longest
            // cooldown is 60 minutes and the clock shows 12:00, a stamp of 15:00 is rolled again
            // while 12:50 is kept. Without this, a clock set back could hold visits off for as
            // long as it was moved.
            if (unscheduled || stamp < 0 || stamp > LatestPossibleVisit().Ticks)
            {
                if (!unscheduled)
                {
                    Log.Warning("[VipService] The saved visit time (" + stamp.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ticks) is out of range; the next visit is rolled again.");
                }

                RollNextSpawnTime();
            }
        }

        return new DateTime(Math.Max(0, _persistence.nextVipSpawnTime), DateTimeKind.Utc);
    }

    public void RollNextSpawnTime()
    {
        float lo = _config.spawnCooldownMinutesByProgressLower.Evaluate(Progress, CurveConfig.Interpolation.Linear);
        float hi = _config.spawnCooldownMinutesByProgressUpper.Evaluate(Progress, CurveConfig.Interpolation.Linear);
        float minutes = GameRandom.Range(lo, hi);
        // The same moment goes into the record and the notification, so the message comes due
        // together with the visit.
        var next = hooks.UtcNow().AddMinutes(minutes);
        _persistence.nextVipSpawnTime = next.Ticks;
        hooks.ScheduleNotification(new LocalNotification(
            VIP_VISITING_ID,
            hooks.Localize("local_notif_vip_visiting_title"),
            hooks.Localize("local_notif_vip_visiting_text"),
            next));
    }

    /// <summary>
    /// A time rolled by this very call lies ahead whenever the cooldown is above zero, so the
    /// answer is then false until it has passed.
    /// </summary>
    public bool IsPastSpawnTime() => _persistence.unlockedVips.Count > 0 && GetNextVipSpawnTime() < hooks.UtcNow();

    /// <summary>Keeps the saved board unless it is empty or all its VIP tiles are found; otherwise deals a new one.</summary>
    public void EnsureHasMiniGame()
    {
        if (miniGame.IsRunning() && !miniGame.AllVipsFound())
        {
            return;
        }

        CreateNewMiniGame();
    }

    /// <summary>Deals a new board: the onboarding's 3 × 3 with three VIP tiles, else one sized and filled by the curves.</summary>
    public void CreateNewMiniGame()
    {
        if (!IsOnboardingFinished)
        {
            miniGame.CreateNewGame(VipMiniGameLayout.GetTutorialLayout(), NUM_TUTORIAL_FRAGMENTS, null);
            // Has to follow the deal, since it rearranges the VIP tiles just scattered.
            ForceTutorialVipCell();
            return;
        }

        var plan = PlanBoard();
        // Without a plan the previous board stays in place, and EnsureHasMiniGame tries again at
        // its next call.
        if (plan == null)
        {
            return;
        }

        miniGame.CreateNewGame(VipMiniGameLayout.PickRandomWithSize(plan.Value.cells), plan.Value.vips, plan.Value.rewards);
    }

    /// <summary>
    /// The size and contents of the next board by the curves, with the accumulators moved on; none when the table
    /// gives no weights. Once the board is full no further item is taken (VIP tiles come first in each pass), and
    /// what is not taken stays owed.
    /// </summary>
    public (int cells, int vips, List<VipPersistence.ConsolationReward> rewards)? PlanBoard()
    {
        // Each call moves the saved accumulators, so a plan should be asked for only when its
        // board is going to be dealt.
        var g = MiniGameConfig;
        float p = Progress;
        // A curve missing from the table is replaced by an empty one instead of causing a null
        // error.
        float Linear(CurveConfig curve) => (curve ?? new CurveConfig()).Evaluate(p, CurveConfig.Interpolation.Linear);

        int lo = (int)Math.Floor(Linear(g.boardSizeByProgressLower));
        int hi = (int)Math.Floor(Linear(g.boardSizeByProgressUpper));
        // The integer range leaves out its upper end, hence the + 1; bounds of 9.7 and 12.2 allow
        // 9 to 12 tiles. Min and Max keep the range valid when the two curves cross.
        int cells = GameRandom.Range(Math.Min(lo, hi), Math.Max(lo, hi) + 1);
        if (cells < MIN_BOARD_CELLS || cells > MAX_BOARD_CELLS)
        {
            // No layout has that many tiles: a broken table still deals a board.
            Log.Error("[VipService] The board size curves give " + cells + " tiles; boards have " + MIN_BOARD_CELLS + " to " + MAX_BOARD_CELLS + ".");
            cells = Math.Clamp(cells, MIN_BOARD_CELLS, MAX_BOARD_CELLS);
        }

        float fr = Linear(g.extraFragmentRewardRatioByProgress);
        float ca = Linear(g.cashRewardRatioByProgress);
        float go = Linear(g.goldRewardRatioByProgress);
        float ti = Linear(g.ticketRewardRatioByProgress);
        float no = Linear(g.nothingRewardRatioByProgress);
        // The weight for nothing has no accumulator of its own: it only enlarges the total, which
        // shrinks the other shares and leaves more plain tiles.
        float total = fr + ca + go + ti + no;
        if (total <= 0f)
        {
            Log.Error("No VIP mini game reward weights set.");
            return null;
        }

        var acc = _persistence.miniGameAccumulators;
        // Each accumulator holds a share of a board rather than a count of tiles, so what is left
        // over keeps its meaning when the next board has another size.
        acc.extraFragments += fr / total;
        acc.cash += ca / total;
        acc.gold += go / total;
        acc.tickets += ti / total;

        // One VIP tile is given on every board without drawing on the accumulator; extraFragments
        // pays only for those beyond it.
        int vips = 1, cash = 0, gold = 0, tickets = 0;
        bool Full() => vips + cash + gold + tickets >= cells;
        bool Take(ref float accumulator)
        {
            // An item costs 1 / cells. On 8 tiles an accumulator at 0.3 is worth 2.4 items: two
            // are taken at 0.125 each, and about 0.05 stays for later boards.
            if (Full() || accumulator * cells < 1f)
            {
                return false;
            }

            accumulator -= 1f / cells;
            return true;
        }

        // Each pass takes at most one item of each kind, so when space runs short the kinds share
        // it instead of the first using it up. The pass limit ends the loop when the accumulators
        // run dry before the board is full.
        for (int pass = 1; pass <= cells && !Full(); pass++)
        {
            if (Take(ref acc.extraFragments))
            {
                vips++;
            }

            if (Take(ref acc.cash))
            {
                cash++;
            }

            if (Take(ref acc.gold))
            {
                gold++;
            }

            if (Take(ref acc.tickets))
            {
                tickets++;
            }
        }

        var rewards = new List<VipPersistence.ConsolationReward>();
        float cashLo = Linear(g.cashSecondsByProgressLower);
        float cashHi = Linear(g.cashSecondsByProgressUpper);
        for (int i = 0; i < cash; i++)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            rewards.Add(new VipPersistence.ConsolationReward { cashSeconds = (int)Math.Round(GameRandom.Range(cashLo, cashHi), MidpointRounding.ToEven) });
        }

        float goldPerCell = Linear(g.goldByProgress);
        int goldWhole = (int)Math.Floor(goldPerCell);
        for (int i = 0; i < gold; i++)
        {
            // The fraction becomes a chance of one more: at 2.3 a cell gives 2 gold, or 3 when the
            // random value is below 0.3.
            rewards.Add(new VipPersistence.ConsolationReward { gold = goldWhole + (GameRandom.Value < goldPerCell - goldWhole ? 1 : 0) });
        }

        for (int i = 0; i < tickets; i++)
        {
            rewards.Add(new VipPersistence.ConsolationReward { tickets = 1 });
        }

        Log.Warning("VIP MINIGAME: " + cells + " - " + vips + " " + cash + " " + gold + " " + tickets);
        return (cells, vips, rewards);
    }

    /// <summary>The onboarding's pointer shows tile 2, so tile 2 is always one of its VIP tiles.</summary>
    private void ForceTutorialVipCell()
    {
        var cells = miniGame.MiniGameState.cellStates;
        if (cells.Length <= TUTORIAL_FORCE_VIP_CELL || cells[TUTORIAL_FORCE_VIP_CELL].isVip)
        {
            return;
        }

        var forced = cells[TUTORIAL_FORCE_VIP_CELL];
        // The first VIP tile trades contents with tile 2, so the number of VIP tiles stays the
        // same. With VIPs dealt to 4, 6 and 7, tile 4 gives its up and the board has 2, 6 and 7.
        var first = cells.FirstOrDefault(c => c.isVip);
        if (first != null)
        {
            first.isVip = false;
            first.consolationIndex = forced.consolationIndex;
        }

        forced.isVip = true;
        // GetCellState looks at the reward first, so an index left here would hide the VIP.
        forced.consolationIndex = -1;
    }

    /// <summary>Developer aid: a fresh VIP record but for the accumulators.</summary>
    public void Editor_Reset()
    {
        _persistence.tickets = 0;
        _persistence.unlockedVips.Clear();
        _persistence.vipProgress.Clear();
        _persistence.collectedVipSetRewards.Clear();
        _persistence.lastWatchedAdForTicketsTime = 0;
        _persistence.nextVipSpawnTime = 0;
        // The helper picks this up by itself, as it reads the board through the record each time.
        _persistence.miniGameState = new VipPersistence.MiniGameState();
        _persistence.tutorialProgress = new VipPersistence.TutorialProgress();
    }

    /// <summary>
    /// Adding one first lets it work from zero: 0 becomes 2, then 6, then 14.
    /// </summary>
    public void Editor_GiveTickets() => _persistence.tickets = (_persistence.tickets + 1) * 2;

    public void Editor_UnlockVip()
    {
        var entry = _persistence.vipProgress.FirstOrDefault();
        if (entry == null)
        {
            Log.Error("Cannot unlock. No current vip.");
            return;
        }

        // Only fills up the fragments; the unlock itself happens in CheckForCompletedVip. Max
        // keeps a surplus from being taken away.
        entry.fragments += Math.Max(0, GetRequiredFragmentsFor(entry.vipId) - entry.fragments);
    }

    /// <summary>A record from an old or broken save gets its missing parts fresh; nothing it holds is dropped.</summary>
    private static void Mend(VipPersistence record)
    {
        // Checked before the gaps are filled, as afterwards nothing would show that parts had been
        // missing.
        if (record.vipProgress == null || record.unlockedVips == null || record.collectedVipSetRewards == null
            || record.miniGameState == null || record.miniGameAccumulators == null || record.tutorialProgress == null)
        {
            Log.Warning("[VipService] The saved VIP record lacked parts; they start fresh.");
        }

        record.vipProgress ??= new List<VipPersistence.VipProgressEntry>();
        // Entries without an id match no VIP and would hold a research slot for good, so they are
        // removed.
        record.vipProgress.RemoveAll(e => e == null || string.IsNullOrEmpty(e.vipId));
        record.unlockedVips ??= new List<string>();
        record.unlockedVips.RemoveAll(string.IsNullOrEmpty);
        record.collectedVipSetRewards ??= new List<string>();
        record.miniGameState ??= new VipPersistence.MiniGameState();
        record.miniGameState.consolations ??= Array.Empty<VipPersistence.ConsolationReward>();
        record.miniGameState.cellStates ??= Array.Empty<VipPersistence.MiniGameCellState>();
        // Cells are addressed by row and column, so their number must be three times the width: a
        // board 4 wide needs 12. A mismatch or a null cell replaces the whole board, and
        // EnsureHasMiniGame then deals a new one. An empty board of width 0 passes.
        if (record.miniGameState.cellStates.Any(c => c == null) || record.miniGameState.width * VipMiniGameLayout.HEIGHT != record.miniGameState.cellStates.Length)
        {
            if (record.miniGameState.cellStates.Length > 0)
            {
                Log.Warning("[VipService] The saved VIP board does not match its width; a new board is dealt.");
            }

            record.miniGameState = new VipPersistence.MiniGameState();
        }

        record.miniGameAccumulators ??= new VipPersistence.MiniGameAccumulators();
        record.tutorialProgress ??= new VipPersistence.TutorialProgress();
        record.tutorialProgress.tutorialVipId ??= string.Empty;
    }

    private VipPersistence.VipProgressEntry? Research(string vipId) => _persistence.vipProgress.FirstOrDefault(e => e.vipId == vipId);

    /// <summary>
    /// An unknown set, or one without a member list, gives an empty sequence, for which the All
    /// checks above are true.
    /// </summary>
    private IEnumerable<string> SetVips(string setId) => GetSetForSetId(setId)?.vipIds ?? Enumerable.Empty<string>();

    /// <summary>
    /// The furthest time a roll made now could give, by the same curves as RollNextSpawnTime.
    /// Taking the larger value covers curves that cross, and the bound moves with the progress, so
    /// an unlock can shorten it.
    /// </summary>
    private DateTime LatestPossibleVisit()
    {
        float hi = _config.spawnCooldownMinutesByProgressUpper.Evaluate(Progress, CurveConfig.Interpolation.Linear);
        float lo = _config.spawnCooldownMinutesByProgressLower.Evaluate(Progress, CurveConfig.Interpolation.Linear);
        return hooks.UtcNow().AddMinutes(Math.Max(lo, hi));
    }
}
