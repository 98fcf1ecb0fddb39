/*
 * Checks when a scene calls its components: start order, physics steps, updates, sequence waits
 * and delayed destruction. Each test builds a scene through TestHost, runs an exact number of
 * frames and compares a log, a counter or a frame number. The nested components write to those
 * logs or note when their sequences resume. The expected numbers rest on 60 frames a second and a
 * physics step of 0.02 s, so changing either changes them.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Components_start_by_execution_order_then_by_the_order_they_were_added()
    {
        var log = new List<string>();
        new TestHost(scene =>
        {
            var a = scene.Create("a");
            a.AddComponent<Recorder>(r => { r.log = log; r.label = "a1"; });
            // Added after a1 yet expected to start first, because execution order is compared
            // before the order of adding.
            a.AddComponent<EarlyRecorder>(r => { r.log = log; r.label = "a2"; });
            scene.Create("b").AddComponent<Recorder>(r => { r.log = log; r.label = "b1"; });
        }).Frames(1);
        Assert.Equal(["a2.Start", "a1.Start", "b1.Start"], log.Where(l => l.EndsWith(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void One_frame_runs_physics_steps_then_frame_calls_then_late_calls()
    {
        var log = new List<string>();
        var t = new TestHost(scene => scene.Create("a").AddComponent<Recorder>(r => { r.log = log; r.label = "a"; }));
        // Awake and OnEnable have already run while the scene was built; Start waits for the first
        // frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], log);
        log.Clear();
        t.Frames(2); // 2/60 s: the first frame has no step due yet (1/60 < 0.02), the second has one
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_before_the_next_pass_that_includes_it()
    {
        var log = new List<string>();
        var t = new TestHost(scene => scene.Create("maker").AddComponent<Spawner>(s => s.log = log));
        t.Frames(1);
        // The child is made in the spawner's Update. It wakes and is enabled at once, but gets
        // neither Start nor LateUpdate in that frame.
        Assert.Equal(["child.Awake", "child.OnEnable"], log);
        log.Clear();
        t.Frames(1);
        Assert.Equal("child.Start", log[0]);
    }

    [Fact]
    public void A_frame_runs_at_most_five_physics_steps()
    {
        int steps = 0;
        var t = new TestHost(scene => scene.Create("a").AddComponent<StepCounter>(c => c.onStep = () => steps++));
        t.Host.Frame(1.0); // a one-second stall would be fifty steps
        Assert.Equal(5, steps);
        steps = 0;
        // The 45 steps beyond the limit are dropped rather than owed: another 0.02 s brings one
        // step, not five.
        t.Host.Frame(0.02);
        Assert.Equal(1, steps);
    }

    [Theory]
    [InlineData(0.0, 1)]    // zero resumes next frame
    [InlineData(-1.0, 1)]   // so does a negative wait
    [InlineData(0.05, 3)]   // 3/60 s = 0.05 exactly: resumes in the first frame at or after the time
    [InlineData(0.051, 4)]
    [InlineData(1.0, 60)]
    public void A_wait_resumes_in_the_first_frame_at_or_after_its_time(double seconds, int frames)
    {
        var runner = new SequenceRunner { seconds = (float)seconds };
        var t = new TestHost(scene => scene.Create("a").AddComponent(runner));
        t.Frames(1);
        Assert.True(runner.firstStepRan, "the first step runs inside the start call");
        Assert.Equal(0, runner.resumedAfterFrames);
        // Stops one frame short of the expected resume, so coming early fails as well as coming
        // late. For 0.051 s, three frames reach only 0.05 s, and the fourth resumes it.
        t.Frames(frames - 1);
        Assert.Equal(0, runner.resumedAfterFrames);
        t.Frames(1);
        Assert.Equal(frames, runner.resumedAfterFrames);
    }

    [Fact]
    public void Each_kind_of_wait_resumes_where_it_says()
    {
        var steps = new List<string>();
        var t = new TestHost(scene => scene.Create("a").AddComponent<WaitKinds>(w => w.steps = steps));
        t.Frames(1);
        // inside the first frame: the start, the inline routine's first step, and the end-of-frame resume
        Assert.Equal(["start@1", "inline@1", "endOfFrame@1"], steps);
        t.Frames(2);
        Assert.Equal(["start@1", "inline@1", "endOfFrame@1", "nextFrame@2", "inlineDone@3"], steps);
        t.Frames(11); // the awaited sequence, started in frame 3, sleeps 0.2 s: 12 frames
        // 1 + 2 + 11 = 14 frames have run, one short of 3 + 12 = 15, when the sleep ends.
        Assert.DoesNotContain(steps, s => s.StartsWith("awaited", StringComparison.Ordinal));
        t.Frames(1);
        Assert.Equal("awaitedDone@15", steps[^1]);
        t.Frames(1); // the waiting sequence came before the awaited one in frame 15's pass: it goes on in the next
        Assert.Equal("afterAwait@16", steps[^1]);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences_and_disabling_the_component_does_not()
    {
        var runner = new SequenceRunner { seconds = 0.5f };
        var t = new TestHost(scene => scene.Create("a").AddComponent(runner));
        t.Frames(1);
        runner.GameObject.SetActive(false);
        runner.GameObject.SetActive(true);
        // 60 frames are twice the 0.5 s wait. The 0 that follows shows that the old sequence did
        // not go on and that activating the object again started no new one.
        t.Frames(60);
        Assert.Equal(0, runner.resumedAfterFrames);

        var other = new SequenceRunner { seconds = 0.5f };
        var t2 = new TestHost(scene => scene.Create("b").AddComponent(other));
        t2.Frames(1);
        other.Enabled = false;
        other.Enabled = true;
        t2.Frames(30);
        // 0.5 s is 30 frames, so switching the component off and on between frames did not even
        // delay the wait.
        Assert.Equal(30, other.resumedAfterFrames);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_destroy_after_a_delay_uses_game_time()
    {
        var log = new List<string>();
        GameObject? target = null;
        var t = new TestHost(scene =>
        {
            target = scene.Create("target");
            target.AddComponent<Recorder>(r => { r.log = log; r.label = "t"; });
        });
        t.Frames(1);
        t.Scene.Destroy(target!);
        Assert.NotNull(t.Scene.Find("target"));
        Assert.DoesNotContain("t.OnDestroy", log);
        t.Frames(1);
        Assert.Null(t.Scene.Find("target"));
        // The log also holds entries from earlier frames, so only its end is compared, with
        // OnDisable before OnDestroy.
        Assert.Equal(["t.OnDisable", "t.OnDestroy"], log.TakeLast(2));

        var latest = t.Scene.Create("latest");
        var later = t.Scene.Create("later");
        t.Scene.Destroy(latest, 1f); // asked first, due last: the earlier one is not held up by it, nor it forgotten
        t.Scene.Destroy(later, 0.5f);
        // 0.5 s is 30 frames and 1 s is 60: after 29 both objects remain, the thirtieth takes
        // later, and 30 more take latest.
        t.Frames(29);
        Assert.False(later.IsDestroyed);
        t.Frames(1);
        Assert.True(later.IsDestroyed);
        Assert.False(latest.IsDestroyed);
        t.Frames(30);
        Assert.True(latest.IsDestroyed);
    }

    private sealed class Spawner : Component
    {
        public List<string>? log;
        private bool _done;

        protected internal override void Update()
        {
            // Without this guard, each frame's Update would add another child.
            if (_done) return;
            _done = true;
            Scene.Create("child").AddComponent<Recorder>(r => { r.log = log; r.label = "child"; });
        }
    }

    private sealed class StepCounter : Component
    {
        public Action? onStep;
        protected internal override void FixedUpdate() => onStep?.Invoke();
    }

    private sealed class WaitKinds : Component
    {
        public List<string> steps = [];

        protected internal override void Start() => StartSequence(Run());

        /// <summary>
        /// Tags a step with the frame it ran in, so one list checks both order and timing.
        /// </summary>
        private void Mark(string what) => steps.Add($"{what}@{Time.Frame}");

        /// <summary>
        /// Waits in two ways: Inline runs as part of this sequence, while Sleep is started as a
        /// sequence of its own and awaited through what StartSequence returns.
        /// </summary>
        private IEnumerator<Wait> Run()
        {
            Mark("start");
            yield return Wait.For(Inline());
            var other = StartSequence(Sleep(0.2f));
            yield return Wait.For(other);
            Mark("afterAwait");
        }

        private IEnumerator<Wait> Inline()
        {
            Mark("inline");
            yield return Wait.EndOfFrame;
            Mark("endOfFrame");
            yield return Wait.NextFrame;
            Mark("nextFrame");
            yield return default; // a default wait is a next-frame wait
            Mark("inlineDone");
        }

        private IEnumerator<Wait> Sleep(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Mark("awaitedDone");
        }
    }

    /// <summary>
    /// Notes whether its sequence took its first step and how many frames after Start it resumed; 0
    /// means it has not resumed.
    /// </summary>
    private sealed class SequenceRunner : Component
    {
        public float seconds;
        public bool firstStepRan;
        public int resumedAfterFrames;
        private long _startFrame;

        protected internal override void Start()
        {
            _startFrame = Time.Frame;
            StartSequence(Run());
        }

        private IEnumerator<Wait> Run()
        {
            firstStepRan = true;
            yield return Wait.Seconds(seconds);
            // A wait of 1 s begun in frame 1 resumes in frame 61, which gives 60.
            resumedAfterFrames = (int)(Time.Frame - _startFrame);
        }
    }
}
