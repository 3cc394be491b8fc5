/*
 * Times a frame of the engine's object tree, tweens and coroutines without a window. Setup
 * registers a scene whose builder creates the objects, loads it and steps the host past its first
 * frames; the benchmark then advances that same world by a sixtieth of a second per call. Spinner
 * supplies the per-object work, so the scene keeps moving and animation time carries on from one
 * call to the next.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kettlemoor.Engine;

namespace Kettlemoor.Bench;

/// <summary>
/// One headless frame of a busy scene: 300 objects in a tree, each with a component that turns in Update and
/// bobs in LateUpdate, a third of them in looping tweens and a third running a timed routine.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost world = null!;

    [Params(300)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = HeadlessHost.Start();
        SceneManager.Register("bench", () =>
        {
            Transform? group = null;
            for (var i = 0; i < Objects; i++)
            {
                // Every tenth object opens a new group, so 300 objects hang under 30 parents.
                if (i % 10 == 0)
                {
                    group = new GameObject("group" + i).transform;
                }

                var go = new GameObject("item" + i);
                go.transform.SetParent(group, false);
                go.transform.localPosition = new Vector3(i % 10, 0, i / 10);
                var spinner = go.AddComponent<Spinner>();
                // Remainder 0 gets a tween, 1 the ticker, and 2 only the spinner's own turning and
                // bobbing.
                if (i % 3 == 0)
                {
                    go.transform.DOLocalMoveY(1f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                }
                else if (i % 3 == 1)
                {
                    // Must be set before Start runs, because the flag is read only there.
                    spinner.RunTicker = true;
                }
            }
        });
        SceneManager.LoadScene("bench");
        world.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1, 1f / 60f);

    public sealed class Spinner : MonoBehaviour
    {
        public bool RunTicker { get; set; }

        public int Ticks { get; private set; }

        protected override void Start()
        {
            if (RunTicker)
            {
                StartCoroutine(Ticker());
            }
        }

        protected override void Update() => transform.Rotate(new Vector3(0, 90f * Time.deltaTime, 0));

        protected override void LateUpdate() => transform.localScale = new Vector3(1f + 0.05f * MathF.Sin(Time.time));

        private IEnumerator Ticker()
        {
            // One wait object serves all rounds, so the routine allocates no new one per tick.
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                Ticks++;
                yield return wait;
            }
        }
    }
}
