/*
 * Times GameLoop.Frame over scenes made only of small components whose callbacks do almost
 * nothing, so that the figure shows the engine's dispatching rather than game work. Run calls
 * Measure twice, and each call resets the loop, builds its scene, runs the warm-up frames and then
 * measures, so neither scene reaches the other. Nothing here calls the components' callbacks
 * directly: GameLoop.Frame drives them.
 */
using System.Collections;
using Stopwatch = System.Diagnostics.Stopwatch;
using Varnokai.Engine;

namespace Varnokai.Bench;

/// <summary>
/// The engine's own cost per headless frame with 2,000 updating components, and what a steady frame allocates
/// (it should be nothing). A second run adds physics-step and late callbacks, sequences and delayed calls.
/// </summary>
public sealed class EngineBench : IBenchmark
{
    public string Name => "engine";

    const int Components = 2000, WarmUp = 300, Measured = 600;

    sealed class Spinner : Component
    {
        public float angle;
        protected override void Update() => angle += Time.deltaTime;
    }

    sealed class Busy : Component
    {
        /// <summary>
        /// One wait object is shared by all the coroutines and yielded again each time; a new one
        /// per tick would show up as an allocation in the steady frames.
        /// </summary>
        static readonly WaitForSeconds tick = new(0.1f);
        public float late, physics;
        public int calls;
        protected override void Start()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryTenth());
            InvokeRepeating(nameof(Count), 0.05f, 0.05f);
        }
        protected override void LateUpdate() => late += Time.deltaTime;
        protected override void FixedUpdate() => physics += Time.deltaTime;
        void Count() => calls++;

        IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        IEnumerator EveryTenth()
        {
            while (true) yield return tick;
        }
    }

    public void Run()
    {
        Measure("2,000 updating components", busy: 0);
        Measure("2,000 updating + 200 with sequences, delayed calls, late and physics callbacks", busy: 200);
    }

    static void Measure(string title, int busy)
    {
        GameLoop.Reset();
        Debug.console = false;
        var root = new GameObject("bench");
        for (int i = 0; i < Components; i++) new GameObject("spinner " + i).AddComponent<Spinner>().transform.SetParent(root.transform);
        for (int i = 0; i < busy; i++) new GameObject("busy " + i).AddComponent<Busy>();

        for (int i = 0; i < WarmUp; i++) GameLoop.Frame(1.0 / 60);

        // The array is made before the counters are read, so it stays out of the allocation
        // figure.
        var ms = new double[Measured];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < Measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Frame(1.0 / 60);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Read before the sort and the printing, whose strings would otherwise count as frame
        // allocations.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;

        Array.Sort(ms);
        Console.WriteLine(title);
        // The indices multiply before dividing to stay in whole numbers: with 600 sorted frames
        // the median is entry 300, p95 entry 570 and p99 entry 594.
        Console.WriteLine($"  frame ms: median {ms[Measured / 2]:F4}  p95 {ms[Measured * 95 / 100]:F4}  p99 {ms[Measured * 99 / 100]:F4}  max {ms[^1]:F4}");
        Console.WriteLine($"  allocated over {Measured} frames: {allocated} bytes ({collections} gen-0 collections)");
        Console.WriteLine($"  median {(ms[Measured / 2] < 1.0 ? "within" : "OVER")} the 1 ms budget; steady frames {(allocated == 0 ? "allocate nothing" : "ALLOCATE")}");
        GameLoop.Reset();
        Debug.console = true;
    }
}
