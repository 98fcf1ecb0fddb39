/*
 * Runs animators in a headless game and checks the current state and the sprite shown after a
 * counted number of frames. Run builds a one-object scene around a controller, and each test then
 * alternates between setting parameters and stepping frames. A parameter change shows up only once
 * another frame has run. The frame counts assume 60 steps a second, so a clip at 10 frames a
 * second holds each sprite for six steps.
 */
using Engine.Drawing;
using Engine.Testing;

namespace Engine.Tests.Drawing;

public sealed class AnimatorTests
{
    /// <summary>
    /// All sprites cover this one texture, so the tests tell them apart by name alone, such as
    /// idle0 and idle2.
    /// </summary>
    private static readonly Texture2D Sheet = new(8, 1, "sheet");

    /// <summary>A clip of named one-pixel frames at 10 frames a second.</summary>
    private static AnimationClip Clip(string name, int frames, bool loop = true)
        => new(name, Enumerable.Range(0, frames).Select(i => Sprite.Whole(Sheet, 100f, $"{name}{i}")).ToList(), 10f, loop);

    private static (HeadlessHarness Game, Animator Animator, SpriteRenderer Renderer) Run(AnimatorController controller)
    {
        // Filled in by the scene callback, which has to run inside Start, or the tuple returned
        // below would hold nulls.
        Animator animator = null!;
        SpriteRenderer renderer = null!;
        var game = new HeadlessHarness();
        game.Start(scene =>
        {
            var go = scene.Create("Figure");
            renderer = go.AddComponent<SpriteRenderer>();
            animator = go.AddComponent<Animator>(a => a.Controller = controller);
        }, "animator");
        return (game, animator, renderer);
    }

    [Fact]
    public void Frames_follow_the_state_time_and_a_transition_changes_the_clip()
    {
        var controller = new AnimatorController().State("Idle", Clip("idle", 3)).State("Run", Clip("run", 2))
            .Transition("Idle", "Run", AnimatorCondition.IsTrue("moving"))
            .ExitTransition("Run", "Idle", AnimatorCondition.IsFalse("moving"));
        var (game, animator, renderer) = Run(controller);
        game.Frames(12); // 0.2 s: the third frame
        Assert.Equal(("Idle", "idle2"), (animator.CurrentState, renderer.Sprite!.Name));
        animator.SetBool("moving", true);
        // This transition has no exit time, so a single frame both switches the state and shows
        // the first sprite of the new clip.
        game.Frames(1);
        Assert.Equal(("Run", "run0"), (animator.CurrentState, renderer.Sprite!.Name));
        animator.SetBool("moving", false);
        game.Frames(6); // the exit waits for the clip's 0.2 s
        Assert.Equal("Run", animator.CurrentState);
        // Run has now played 13 steps, just over its 0.2 s, so the exit is taken and Idle starts
        // again from its first sprite.
        game.Frames(7);
        Assert.Equal(("Idle", "idle0"), (animator.CurrentState, renderer.Sprite!.Name));
    }

    [Fact]
    public void A_parameter_set_by_its_number_is_the_one_of_that_name_and_keeps_its_number_across_controllers()
    {
        var controller = new AnimatorController().State("Idle", Clip("idle", 1)).State("Run", Clip("run", 1))
            .Transition("Idle", "Run", AnimatorCondition.IsTrue("moving"), AnimatorCondition.Greater("speed", 1f));
        var (game, animator, _) = Run(controller);
        int speed = animator.ParameterId("speed");
        game.Frames(1); // the transition's names get their numbers when its state is first played
        int moving = animator.ParameterId("moving");
        Assert.NotEqual(speed, moving);
        Assert.Equal(speed, animator.ParameterId(new string("speed".ToCharArray()))); // by its letters, not its object
        animator.SetBool(moving, true);
        animator.SetFloat(speed, 0.5f);
        // Both conditions must hold: moving is true, but 0.5 is not greater than 1, so the state
        // stays Idle.
        game.Frames(1);
        Assert.Equal(("Idle", true, 0.5f), (animator.CurrentState, animator.GetBool("moving"), animator.GetFloat("speed")));
        animator.SetFloat(speed, 2f);
        game.Frames(1);
        Assert.Equal("Run", animator.CurrentState);
        // another controller reads the same numbers by the same names
        animator.Controller = new AnimatorController().State("Rest", Clip("rest", 1)).State("Go", Clip("go", 1))
            .Transition("Rest", "Go", AnimatorCondition.Less("speed", 1f));
        animator.Play("Rest");
        // The speed is still 2 from the first controller, which fails Less 1; setting it by name
        // lets the transition fire.
        animator.SetFloat("speed", 0f);
        game.Frames(1);
        Assert.Equal(("Go", speed), (animator.CurrentState, animator.ParameterId("speed")));
        // No parameter has been given the number 99, and an unknown number throws rather than
        // creating one.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetBool(99, true));
    }

    [Fact]
    public void A_state_given_a_new_clip_or_a_new_controller_shows_it_at_the_next_frame()
    {
        var controller = new AnimatorController().State("Idle", Clip("old", 2));
        var (game, animator, renderer) = Run(controller);
        game.Frames(2);
        Assert.Equal("old0", renderer.Sprite!.Name);
        // Giving an existing state name again replaces its clip, and the animator picks this up
        // without being told.
        controller.State("Idle", Clip("new", 2));
        game.Frames(1);
        Assert.Equal("new0", renderer.Sprite!.Name);
        animator.Controller = new AnimatorController().State("Idle", Clip("other", 1));
        game.Frames(1);
        Assert.Equal("other0", renderer.Sprite!.Name);
    }
}
