using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestRunning;

/// <summary>
/// xunit's own framework, except that the tests of one class do not wait for each other: every test case of a
/// class that is in no named collection (and has no class fixture) runs beside the others, as the classes do.
/// When a class's cases ran one after another, one class of slow cases (the window runs, a table of story
/// stages) held the whole run up. A named collection keeps its cases together, one after another, for the
/// fixture they share. As many cases run at once as xunit would run classes (its maxParallelThreads).
/// The runner still hears of each collection, class and method starting once and finishing once
/// (<see cref="OnceOpen"/>), as it expects. Each run notes how long each case took beside the test assembly
/// (<see cref="CaseTimes"/>), and the next run starts the longest first, so that no long case starts last.
/// </summary>
public sealed class ParallelCases(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    /// <inheritdoc />
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName)
        => new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, source, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            bool offInAssembly = TestAssembly.Assembly.GetCustomAttributes(typeof(CollectionBehaviorAttribute))
                .Any(a => a.GetNamedArgument<bool>(nameof(CollectionBehaviorAttribute.DisableTestParallelization)));
            if (ExecutionOptions.DisableParallelizationOrDefault() || offInAssembly)
                return await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
            var times = new CaseTimes(Path.Combine(Path.GetDirectoryName(TestAssembly.Assembly.AssemblyPath)!, CaseTimes.FileName));
            var bus = new OnceOpen(messageBus, times);

            var together = new List<(ITestCollection Collection, List<IXunitTestCase> Cases)>();
            var beside = new List<(ITestCollection Collection, List<IXunitTestCase> Cases)>();
            foreach (var (collection, cases) in OrderTestCollections())
            {
                var definition = collection.CollectionDefinition;
                if (definition?.GetCustomAttributes(typeof(CollectionDefinitionAttribute)).SingleOrDefault()?.GetNamedArgument<bool>("DisableParallelization") == true)
                    together.Add((collection, cases));
                else if (definition is not null || cases.Any(HasClassFixture)) beside.Add((collection, cases));
                else beside.AddRange(cases.Select(c => (collection, new List<IXunitTestCase> { c })));
            }

            // longest first, by the last run's times; a case not seen before counts as long
            beside = [.. beside.OrderByDescending(g => g.Cases.Sum(c => times.Last(c.UniqueID)))];

            int threads = ExecutionOptions.MaxParallelThreadsOrDefault();
            if (threads <= 0) threads = beside.Count;
            // the cases block their threads: the pool has them ready instead of adding one every half second
            ThreadPool.GetMinThreads(out int workers, out int ports);
            ThreadPool.SetMinThreads(Math.Max(workers, threads + Environment.ProcessorCount), ports);

            var summary = new RunSummary();
            using var slots = new SemaphoreSlim(Math.Max(1, threads));
            var running = new List<Task<RunSummary>>();
            foreach (var (collection, cases) in beside)
            {
                if (cancellationTokenSource.IsCancellationRequested) break;
                await slots.WaitAsync();
                running.Add(Task.Run(async () =>
                {
                    try { return await RunTestCollectionAsync(bus, collection, cases, cancellationTokenSource); }
                    finally { slots.Release(); }
                }));
            }
            foreach (var s in await Task.WhenAll(running)) summary.Aggregate(s);
            // a collection that asks to run alone runs after all the others
            foreach (var (collection, cases) in together)
            {
                if (cancellationTokenSource.IsCancellationRequested) break;
                summary.Aggregate(await RunTestCollectionAsync(bus, collection, cases, cancellationTokenSource));
            }
            times.Save();
            return summary;
        }

        private static bool HasClassFixture(IXunitTestCase c) => c.TestMethod.TestClass.Class.ToRuntimeType().GetInterfaces()
            .Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>));
    }

    /// <summary>
    /// Passes the messages on, except that a collection, class or method that is already open in another group of
    /// cases is not started again, and is finished once, when its last open group finishes, with the sums of all.
    /// </summary>
    private sealed class OnceOpen(IMessageBus inner, CaseTimes times) : IMessageBus
    {
        private sealed class Open
        {
            public int Groups;
            public decimal Time;
            public int Run, Failed, Skipped;
        }

        private readonly Dictionary<string, Open> _open = new(StringComparer.Ordinal);

        public bool QueueMessage(IMessageSinkMessage message) => message switch
        {
            ITestCollectionStarting s => Start(Key(s.TestCollection), message),
            ITestClassStarting s => Start(Key(s.TestClass), message),
            ITestMethodStarting s => Start(Key(s.TestMethod), message),
            ITestCollectionFinished f => Finish(Key(f.TestCollection), f,
                o => new TestCollectionFinished(f.TestCases, f.TestCollection, o.Time, o.Run, o.Failed, o.Skipped)),
            ITestClassFinished f => Finish(Key(f.TestClass), f, o => new TestClassFinished(f.TestCases, f.TestClass, o.Time, o.Run, o.Failed, o.Skipped)),
            ITestMethodFinished f => Finish(Key(f.TestMethod), f, o => new TestMethodFinished(f.TestCases, f.TestMethod, o.Time, o.Run, o.Failed, o.Skipped)),
            ITestCaseFinished f => times.Note(f.TestCase.UniqueID, f.ExecutionTime) && inner.QueueMessage(message),
            _ => inner.QueueMessage(message),
        };

        private static string Key(ITestCollection c) => c.UniqueID.ToString();

        private static string Key(ITestClass c) => Key(c.TestCollection) + "/" + c.Class.Name;

        private static string Key(ITestMethod m) => Key(m.TestClass) + "." + m.Method.Name;

        private bool Start(string key, IMessageSinkMessage message)
        {
            lock (_open)
            {
                if (_open.TryGetValue(key, out var open))
                {
                    open.Groups++;
                    return true;
                }
                _open[key] = new Open { Groups = 1 };
                return inner.QueueMessage(message);
            }
        }

        private bool Finish(string key, IFinishedMessage finished, Func<Open, IMessageSinkMessage> total)
        {
            lock (_open)
            {
                var open = _open[key];
                open.Time += finished.ExecutionTime;
                open.Run += finished.TestsRun;
                open.Failed += finished.TestsFailed;
                open.Skipped += finished.TestsSkipped;
                if (--open.Groups > 0) return true;
                _open.Remove(key);
                return inner.QueueMessage(total(open));
            }
        }

        public void Dispose() { }
    }

    /// <summary>Seconds each case took, by its unique id: read from the last run's file, written for the next.</summary>
    private sealed class CaseTimes
    {
        public const string FileName = "case-times.tsv";

        private readonly string _path;
        private readonly Dictionary<string, decimal> _last = new(StringComparer.Ordinal);
        private readonly Dictionary<string, decimal> _now = new(StringComparer.Ordinal);

        public CaseTimes(string path)
        {
            _path = path;
            try
            {
                foreach (var line in File.ReadLines(path))
                    if (line.Split('\t') is [var id, var seconds] && decimal.TryParse(seconds, System.Globalization.CultureInfo.InvariantCulture, out var t))
                        _last[id] = t;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }

        /// <summary>The last run's time of the case; a case not seen before counts as a long one.</summary>
        public decimal Last(string id) => _last.TryGetValue(id, out var t) ? t : 10m;

        public bool Note(string id, decimal seconds)
        {
            lock (_now) _now[id] = seconds;
            return true;
        }

        /// <summary>Writes this run's times, keeping the last run's for cases that did not run (a filtered run).</summary>
        public void Save()
        {
            foreach (var (id, t) in _last) _now.TryAdd(id, t);
            try
            {
                var temporary = _path + "." + Environment.ProcessId;
                File.WriteAllLines(temporary, _now.Select(e => e.Key + "\t" + e.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                File.Move(temporary, _path, overwrite: true);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
