/*
 * Checks that ResourceRegistry can make or read resources on a worker before they are asked for,
 * while Load still returns the right object. Factories and cache calls record their thread id,
 * which is compared with that of the test's own thread, the loading thread. MakeIndependentAhead
 * starts the work on independent resources, ReadAhead queues the paths under a prefix, and Load
 * takes, waits for or makes the result. Events hold a worker at a known point where the order of
 * steps matters.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class MakeAheadTests
{
    [Fact]
    public void Independent_resources_are_made_once_off_the_loading_thread_and_others_only_when_loaded()
    {
        var registry = new ResourceRegistry();
        // Managed thread ids are positive, so -1 here and 0 in the array mean that a factory has
        // not run.
        int made = 0, loader = Environment.CurrentManagedThreadId, dependentThread = -1;
        var aheadThreads = new int[20];
        using var firstMade = new ManualResetEventSlim();
        for (int i = 0; i < 20; i++)
        {
            // The factory runs later, and a for loop shares one variable between its lambdas;
            // without this copy they would see the changing i, up to 20, which is outside the
            // array.
            int n = i;
            registry.Register($"Audio/{n}", () =>
            {
                // Atomic, because the worker and the loading thread may run different factories at
                // the same time.
                Interlocked.Increment(ref made);
                aheadThreads[n] = Environment.CurrentManagedThreadId;
                // Set only after the thread id is stored, so whoever waits on it can read
                // aheadThreads[0].
                if (n == 0) firstMade.Set();
                return $"clip {n}";
            }, independent: true);
        }
        // Not registered as independent, so it must wait for Load and run on the loading thread.
        registry.Register("Prefabs/Fighter", () =>
        {
            dependentThread = Environment.CurrentManagedThreadId;
            return "fighter";
        });
        registry.MakeIndependentAhead();
        // A repeated call must not make anything twice; the count of 20 below would show it.
        registry.MakeIndependentAhead();
        // nothing is loaded yet, so the first can only be made by the worker
        Assert.True(firstMade.Wait(TimeSpan.FromMinutes(1)));
        Assert.NotEqual(loader, aheadThreads[0]);
        // loaded while the worker is busy: each one made ahead, waited for, or made here, never twice
        for (int i = 19; i >= 0; i--) Assert.Equal($"clip {i}", registry.Load<string>($"Audio/{i}"));
        Assert.Equal(20, made);
        Assert.Equal("fighter", registry.Load<string>("Prefabs/Fighter"));
        Assert.Equal(loader, dependentThread);
    }

    [Fact]
    public void A_failure_made_ahead_reaches_the_load_and_a_path_registered_anew_is_made_from_its_new_factory()
    {
        var registry = new ResourceRegistry();
        // The exception may be thrown on the worker, yet Load must raise it with its own type and
        // message.
        registry.Register("Audio/Broken", () => throw new InvalidDataException("bad score"), independent: true);
        using var gate = new ManualResetEventSlim();
        registry.Register("Audio/Old", () =>
        {
            // Keeps the old factory from finishing until the path has been registered again, so a
            // late "old" must not replace the new result.
            gate.Wait();
            return "old";
        }, independent: true);
        registry.MakeIndependentAhead();
        registry.Register("Audio/Old", () => "new");
        // Opened before the loads, since a worker held here could keep them waiting.
        gate.Set();
        Assert.Equal("bad score", Assert.Throws<InvalidDataException>(() => registry.Load<string>("Audio/Broken")).Message);
        Assert.Equal("new", registry.Load<string>("Audio/Old"));
    }

    private sealed class Late : IPreparable
    {
        /// <summary>
        /// Stays 0 until Prepare has run, and then tells which thread did the work.
        /// </summary>
        public int PreparedOn;
        public void Prepare() => PreparedOn = Environment.CurrentManagedThreadId;
    }

    [Fact]
    public void What_is_made_ahead_does_its_first_use_work_there_too()
    {
        var registry = new ResourceRegistry();
        var late = new Late();
        registry.Register("Audio/Late", () => late, independent: true);
        registry.MakeIndependentAhead();
        // Waits before loading so that the worker gets to prepare the object first. The read is
        // volatile because another thread writes the field.
        SpinWait.SpinUntil(() => Volatile.Read(ref late.PreparedOn) != 0, TimeSpan.FromSeconds(10));
        Assert.Same(late, registry.Load<Late>("Audio/Late"));
        Assert.NotEqual(0, late.PreparedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, late.PreparedOn);
    }

    /// <summary>
    /// A cache in memory that finds only paths ending in "Kept" and notes the thread of each call.
    /// Its dictionaries are concurrent because workers and the loading thread both use it.
    /// </summary>
    private sealed class Shelf : IResourceCache
    {
        public readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> ReadOn = new();
        public readonly System.Collections.Concurrent.ConcurrentDictionary<string, (object Resource, int Thread)> Written = new();
        /// <summary>
        /// Null reports a miss and leaves the painting to the registry. The text for a hit differs
        /// from what the factories return, so a test can tell where a resource came from.
        /// </summary>
        public object? TryRead(string path, Func<object> paint)
        {
            ReadOn[path] = Environment.CurrentManagedThreadId;
            return path.EndsWith("Kept", StringComparison.Ordinal) ? "from the cache" : null;
        }
        public void Write(string path, object resource) => Written[path] = (resource, Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void A_read_ahead_paints_an_independent_picture_the_cache_lacks_off_the_loading_thread_in_the_order_asked()
    {
        var shelf = new Shelf();
        var registry = new ResourceRegistry { Cache = shelf };
        int loader = Environment.CurrentManagedThreadId, painted = 0;
        var order = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var gate = new ManualResetEventSlim();
        object Paint(string name)
        {
            // Waits before it is queued, so the order stays empty for as long as the gate is
            // closed.
            if (name == "Battle/A") gate.Wait();
            order.Enqueue(name);
            Interlocked.Increment(ref painted);
            return "painted " + name;
        }
        foreach (var name in (string[])["Home/A", "Battle/A", "Battle/B"]) registry.Register(name, () => Paint(name), independent: true);
        // With cached: false this clip is work for MakeIndependentAhead, and it must not show up
        // among the written paths.
        registry.Register("Audio/Clip", () => "clip", cached: false, independent: true);
        // the sounds' worker leaves the kept pictures to the read-ahead
        registry.MakeIndependentAhead();
        // Battle is asked for first although Home was registered first, so the order checked below
        // follows the requests.
        registry.ReadAhead("Battle/");
        registry.ReadAhead("Home/");
        // asked first, made first: the home picture waits behind the battle's
        Assert.False(SpinWait.SpinUntil(() => !order.IsEmpty, TimeSpan.FromMilliseconds(200)));
        gate.Set();
        // The count goes up after the name is queued, so at 3 the order is complete.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref painted) == 3, TimeSpan.FromMinutes(1)));
        Assert.Equal(["Battle/A", "Battle/B", "Home/A"], order);
        Assert.Equal("painted Home/A", registry.Load<string>("Home/A"));
        Assert.Equal("painted Battle/B", registry.Load<string>("Battle/B"));
        Assert.Equal("painted Battle/A", registry.Load<string>("Battle/A"));
        // Still 3 after loading in another order: each load took the finished picture.
        Assert.Equal(3, painted);
        // each written to the cache where it was painted, not by the loading thread
        Assert.All(shelf.Written.Values, w => Assert.NotEqual(loader, w.Thread));
        // Sorted because a concurrent dictionary promises no order of its keys.
        Assert.Equal(["Battle/A", "Battle/B", "Home/A"], shelf.Written.Keys.Order());
        Assert.Equal("clip", registry.Load<string>("Audio/Clip"));
    }

    [Fact]
    public void A_read_ahead_reads_the_cache_off_the_loading_thread_only_once_asked_to_and_a_miss_is_made_when_loaded()
    {
        var shelf = new Shelf();
        var registry = new ResourceRegistry { Cache = shelf };
        // None of these three is independent, so a worker may read them from the cache but a miss
        // has to be painted by Load.
        registry.Register("Art/Fighters/Kept", () => "painted");
        registry.Register("Art/Fighters/Missing", () => "painted");
        registry.Register("Art/Other/Kept", () => "painted");
        // a headless game never reads ahead
        registry.ReadAhead("Art/Fighters/");
        // Asked before MakeIndependentAhead, a read-ahead does nothing at all.
        Assert.Empty(shelf.ReadOn);
        registry.MakeIndependentAhead();
        registry.ReadAhead("Art/Fighters/");
        Assert.Equal("from the cache", registry.Load<string>("Art/Fighters/Kept"));
        Assert.Equal("painted", registry.Load<string>("Art/Fighters/Missing"));
        Assert.Equal("from the cache", registry.Load<string>("Art/Other/Kept"));
        // This path is outside the prefix asked for, so Load itself read the cache, on the loading
        // thread.
        Assert.Equal(Environment.CurrentManagedThreadId, shelf.ReadOn["Art/Other/Kept"]);
    }
}
