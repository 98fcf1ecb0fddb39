/*
 * Checks that a DrawList records drawing calls, replays them on demand and can be compared with
 * another list. Log is a backend that writes texture and rectangle calls as text, which shows what
 * reached the target and when. Backdrop records a fixed series of calls with one named difference,
 * and LooksLike must then accept or reject it at a tolerance of half a pixel.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public sealed class DrawListTests
{
    private sealed class Log : QuietBackend
    {
        public readonly List<string> Calls = new();
        public override void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
            => Calls.Add($"{texture.Name} {source} {dest} {origin} {rotation} {tint.A}");
        public override void FillRect(RectF rect, Color color) => Calls.Add($"fill {rect} {color.A}");
    }

    private readonly Texture2D _sky = new(4, 4, "sky");

    // a backdrop's calls, with one thing changed by a case
    private DrawList Backdrop(Log target, string change = "")
    {
        var list = new DrawList(target);
        // 0.3 lies inside the tolerance of 0.5 and 0.6 outside it; the other cases leave the
        // position alone.
        float dx = change switch { "nudged" => 0.3f, "moved" => 0.6f, _ => 0f };
        list.PushClip(new RectF(0, 0, 1280, 720));
        // "grown" adds 0.6 to the width and leaves the corner in place, so the size must be
        // compared as well as the position.
        list.DrawTexture(_sky, new RectF(0, 0, 4, 4), new RectF(-40 + dx, -20, change == "grown" ? 1360.6f : 1360, 765), Vector2.Zero, 0, change == "tinted" ? new Color(1, 1, 0.9f) : Color.White);
        list.SetAdditive(change == "additive");
        list.DrawText(change == "retitled" ? "Round 2" : "Round 1", new Vector2(600, 40), 32, Color.White);
        if (change == "more") list.FillRect(new RectF(0, 0, 10, 10), Color.Black);
        list.PopClip();
        return list;
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("nudged", true)] // less than half a pixel: the kept picture still stands
    [InlineData("moved", false)]
    [InlineData("grown", false)]
    [InlineData("tinted", false)]
    [InlineData("additive", false)]
    [InlineData("retitled", false)]
    [InlineData("more", false)]
    public void Lists_look_alike_only_with_the_same_calls_each_within_the_tolerance(string change, bool alike)
    {
        var target = new Log();
        Assert.Equal(alike, Backdrop(target, change).LooksLike(Backdrop(target), 0.5f));
        // Asked the other way round too: with "more", the longer list is once the caller and once
        // the argument.
        Assert.Equal(alike, Backdrop(target).LooksLike(Backdrop(target, change), 0.5f));
    }

    [Fact]
    public void A_picture_changed_in_place_makes_a_list_that_no_longer_looks_like_the_kept_one()
    {
        var target = new Log();
        var kept = new DrawList(target);
        kept.CopyFrom(Backdrop(target));
        // Both lists refer to the same texture object, so comparing references would not notice; a
        // list must hold what the texture's state was when it was recorded.
        _sky.MarkChanged();
        Assert.False(Backdrop(target).LooksLike(kept, 0.5f));
        kept.CopyFrom(Backdrop(target));
        Assert.True(Backdrop(target).LooksLike(kept, 0.5f));
    }

    [Fact]
    public void A_list_draws_its_calls_in_order_and_measures_through_its_target()
    {
        var target = new Log();
        var list = new DrawList(target);
        list.FillRect(new RectF(0, 0, 5, 5), Color.Black);
        // The negative source width has to come through the replay unchanged.
        list.DrawTexture(_sky, new RectF(0, 0, -4, 4), new RectF(1, 2, 3, 4), new Vector2(1, 1), 30, Color.White);
        // Nothing reaches the target before DrawTo, and the two replays below show that drawing
        // does not use the list up.
        Assert.Empty(target.Calls);
        list.DrawTo(target);
        list.DrawTo(target);
        string[] once = [$"fill {new RectF(0, 0, 5, 5)} 1", $"sky {new RectF(0, 0, -4, 4)} {new RectF(1, 2, 3, 4)} {new Vector2(1, 1)} 30 1"];
        Assert.Equal([.. once, .. once], target.Calls);
        Assert.Equal((1920, 1080), (list.Width, list.Height));
        Assert.Equal(target.MeasureText("abc", 20), list.MeasureText("abc", 20));
        list.Clear();
        Assert.Equal(0, list.Count);
    }
}
