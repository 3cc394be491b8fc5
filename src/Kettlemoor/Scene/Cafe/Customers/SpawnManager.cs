using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// When customers are due: automatically, in timed random batches planned a minute at a time once the café is open
/// (its first station hired and the entrance lesson done), and one at a time on each tap of the entrance.
/// </summary>
public sealed class SpawnManager : MonoBehaviour
{
    public const float CycleSeconds = 60f;
    public const float PollSeconds = 0.5f;

    public SpawnConfig spawnConfig = SpawnConfig.ForMenu(1);
    public CarpetEntranceClickListener? carpetEntranceClickListener;
    public BatchData? lastBatchData;
    public bool CanSpawn;
    public Cafe? cafe;

    /// <summary>Draws for the plans; the shared generator unless a test scripts them.</summary>
    public Func<float, float, float>? draw;

    private GameController? controller;

    public event Action? OnSpawnStarted;

    public event Action? OnAutoSpawn;

    public event Action? OnSpawnByClick;

    /// <summary>Plans started so far.</summary>
    public int PlansStarted { get; private set; }

    protected override void OnEnable()
    {
        if (carpetEntranceClickListener != null)
        {
            carpetEntranceClickListener.IntranceClicked += EntranceTaped;
        }

        controller = GameController.Instance;
        cafe ??= controller?.ActiveCafe;
        if (controller != null)
        {
            controller.OnCafeIsAboutToChange -= Clean;
            controller.OnCafeIsAboutToChange += Clean;
        }

        if (cafe != null)
        {
            cafe.cafeStations.OnStationUnlocked -= UpdateSpawner;
            cafe.cafeStations.OnStationUnlocked += UpdateSpawner;
        }

        StartCoroutine(CheckSpawnAllowRoutine());
    }

    protected override void OnDisable()
    {
        if (carpetEntranceClickListener != null)
        {
            carpetEntranceClickListener.IntranceClicked -= EntranceTaped;
        }
    }

    protected override void OnDestroy()
    {
        if (controller != null)
        {
            controller.OnCafeIsAboutToChange -= Clean;
        }

        if (cafe != null)
        {
            cafe.cafeStations.OnStationUnlocked -= UpdateSpawner;
        }
    }

    /// <summary>A station was unlocked: the rest of the cycle is dropped and a plan for the new count starts.</summary>
    public void UpdateSpawner(string stationid, int totalstationunlocked)
    {
        StopAllCoroutines();
        if (isActiveAndEnabled)
        {
            StartCoroutine(CheckSpawnAllowRoutine());
        }
    }

    public void EntranceTaped() => OnSpawnByClick?.Invoke();

    /// <summary>Before the café is replaced nobody hears a spawn any more.</summary>
    public void Clean()
    {
        OnSpawnStarted = null;
        OnAutoSpawn = null;
        OnSpawnByClick = null;
    }

    private bool MayStart(out StationSpawner? row)
    {
        row = null;
        if (cafe == null)
        {
            return false;
        }

        row = spawnConfig.GetSpawner(cafe.cafeStations.UnlockedStationCount());
        return row != null
            && CafeServices.Tutorials.EntranceTapCompleted(cafe)
            && cafe.cafeStations.StationCount > 0
            && cafe.cafeStations.GetStationData(0).level >= 1;
    }

    private IEnumerator CheckSpawnAllowRoutine()
    {
        while (true)
        {
            if (MayStart(out var row))
            {
                StartAutoSpawningSpawning(row!, spawnConfig.socialDistancing);
                yield break;
            }

            yield return new WaitForSeconds(PollSeconds);
        }
    }

    public void StartAutoSpawningSpawning(StationSpawner spawner, MinMax socialDistancing)
    {
        StopAllCoroutines();
        var n = (int)spawner.SpawnCountInOneMinute.GetRandomValue(draw);
        lastBatchData = new BatchData(n, CycleSeconds, spawner.SpawnBatch, socialDistancing, draw);
        CanSpawn = true;
        PlansStarted++;
        StartCoroutine(StartAutoSpawning());
        OnSpawnStarted?.Invoke();
    }

    private IEnumerator StartAutoSpawning()
    {
        var plan = lastBatchData;
        if (plan == null)
        {
            yield break;
        }

        while (true)
        {
            var rest = plan.TimeBetweenBatchs / plan.Batches.Count;
            foreach (var batch in plan.Batches)
            {
                for (var i = 0; i < batch.BatchCount; i++)
                {
                    OnAutoSpawn?.Invoke();
                    yield return new WaitForSeconds(batch.DelayBetween);
                }

                yield return new WaitForSeconds(rest);
            }
        }
    }
}
