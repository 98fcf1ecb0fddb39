/*
 * Checks that AdEventQueue holds posted actions until the host's next frame and runs them there,
 * in order, on the thread that drives the frames. Each test posts, looks at the list before or
 * between frames, and calls Frame to deliver.
 */
using Engine.Ads;

namespace Engine.Tests.Ads;

public class AdEventQueueTests
{
    [Fact]
    public void Events_posted_from_another_thread_run_on_the_frame_thread_in_order()
    {
        var t = new AdTestHost();
        var queue = new AdEventQueue(t.Host);
        var ran = new List<(int Order, int Thread)>();
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // The closure needs its own copy; the loop variable is shared, and by delivery
                // time all three actions would read 3.
                int order = i;
                queue.Post(() => ran.Add((order, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // With the worker finished, an empty list proves that posting alone runs nothing.
        worker.Join();
        Assert.Empty(ran);

        t.Frame();

        Assert.Equal([0, 1, 2], ran.Select(r => r.Order));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void An_event_posted_while_delivering_waits_for_the_next_frame()
    {
        var t = new AdTestHost();
        var queue = new AdEventQueue(t.Host);
        var ran = new List<string>();
        queue.Post(() =>
        {
            ran.Add("first");
            queue.Post(() => ran.Add("second"));
        });

        t.Frame();
        Assert.Equal(["first"], ran);
        t.Frame();
        Assert.Equal(["first", "second"], ran);
    }
}
