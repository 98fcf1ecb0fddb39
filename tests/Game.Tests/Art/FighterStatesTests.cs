/*
 * Checks how the animator turns the fighter's parameters into a state and a picture. Rig puts one
 * animated body into an empty scene of a headless game; a test sets parameters on it, lets frames
 * or seconds pass, and reads the state and sprite. Setting a parameter runs no frame, so a test
 * must let time pass before it looks. Besides the choice of state, the tests cover how long
 * attacks, hits and death hold.
 */
using Engine.Drawing;
using Game.Art;

namespace Game.Tests.Art;

public class FighterStatesTests
{
    /// <summary>A fighter body on its own in an empty scene, its animator driven like the fighter controller does.</summary>
    private sealed class Rig
    {
        private readonly HeadlessGame _game = new();

        public Rig(FighterLook look = FighterLook.Player)
        {
            // The name must be registered before it can be loaded. The empty builder leaves the
            // fighter alone in the scene.
            _game.Host.Scenes.RegisterNamed("art-rig", _ => { });
            var scene = _game.Load("art-rig");
            var body = scene.Create("fighter");
            Renderer = body.AddComponent<SpriteRenderer>();
            Controller = PaintedArt.Fighter(look);
            Animator = body.AddComponent<Animator>(a => a.Controller = Controller);
            // Without this the flag would be false and the fighter would start in the jump state.
            Animator.SetBool("Grounded", true);
        }

        public Animator Animator { get; }
        public SpriteRenderer Renderer { get; }
        public AnimatorController Controller { get; }
        public string? State => Animator.CurrentState;

        /// <summary>
        /// Returns the rig for chaining. Several calls in a row with no frames between them reach
        /// the animator as one change.
        /// </summary>
        public Rig Set(string parameter, bool value) { Animator.SetBool(parameter, value); return this; }
        public Rig Speed(float v) { Animator.SetFloat("Speed", v); return this; }
        public Rig Frames(int n) { _game.Frames(n); return this; }
        public Rig Seconds(double s) { _game.Seconds(s); return this; }
    }

    /// <summary>
    /// The rows fix the priority: death, then hit, then the lowest numbered attack, then jump, then
    /// walk or idle. For example, attack 3 wins over being in the air, and attack 1 over attack 2.
    /// A speed of 0.05 still counts as standing.
    /// </summary>
    public static TheoryData<string, string> Parameters() => new()
    {
        // parameters set as "name=value" separated by spaces, then the state they lead to
        { "Grounded=true Speed=0", "idle" },
        { "Grounded=true Speed=2.5", "walk" },
        { "Grounded=true Speed=0.05", "idle" },
        { "Grounded=false Speed=3", "jump" },
        { "AttackTrigger1=true", "attack1" },
        { "AttackTrigger2=true Speed=2", "attack2" },
        { "AttackTrigger3=true Grounded=false", "attack3" },
        { "AttackTrigger4=true", "attack4" },
        { "AttackTrigger2=true AttackTrigger1=true", "attack1" },
        { "AttackTrigger4=true AttackTrigger3=true", "attack3" },
        { "TakeDamage=true AttackTrigger1=true Speed=2", "hit" },
        { "Death=true TakeDamage=true AttackTrigger4=true Grounded=false", "death" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void The_parameters_choose_the_state(string parameters, string expected)
    {
        foreach (var look in Enum.GetValues<FighterLook>())
        {
            // A new rig for each look, so no state or flag carries over from the one before.
            var rig = new Rig(look);
            foreach (var p in parameters.Split(' '))
            {
                var (name, value) = (p.Split('=')[0], p.Split('=')[1]);
                // Speed is the one float; the other names are flags. The invariant culture keeps
                // "2.5" readable where the decimal sign is a comma.
                if (name == "Speed") rig.Speed(float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                else rig.Set(name, bool.Parse(value));
            }
            rig.Frames(3);
            Assert.Equal(expected, rig.State);
            // The state name alone could be right while the picture stayed behind, so the shown
            // sprite must come from that state's clip.
            Assert.Contains(rig.Renderer.Sprite, rig.Controller.Clip(expected).Frames);
        }
    }

    [Fact]
    public void Walking_stops_and_landing_ends_the_jump()
    {
        var rig = new Rig().Speed(2).Frames(2);
        Assert.Equal("walk", rig.State);
        rig.Set("Grounded", false).Frames(2);
        Assert.Equal("jump", rig.State);
        // Speed is still 2 from the start, so landing leads to walk and not to idle.
        rig.Set("Grounded", true).Frames(2);
        Assert.Equal("walk", rig.State);
        rig.Speed(0).Frames(2);
        Assert.Equal("idle", rig.State);
    }

    [Fact]
    public void A_brief_attack_flag_still_plays_the_whole_attack()
    {
        var rig = new Rig();
        float length = rig.Controller.Clip("attack3").Length;
        // The flag is up for a single frame, so from here on only the clip's own length can keep
        // the attack going.
        rig.Set("AttackTrigger3", true).Frames(1).Set("AttackTrigger3", false).Frames(1);
        Assert.Equal("attack3", rig.State);
        rig.Seconds(length * 0.8);
        Assert.Equal("attack3", rig.State);
        // Together with the 0.8 before, this makes 1.1 lengths plus 0.05 s, safely past the end of
        // the clip.
        rig.Seconds(length * 0.3 + 0.05);
        Assert.Equal("idle", rig.State);
    }

    [Fact]
    public void A_held_attack_holds_its_last_frame_until_the_flag_drops()
    {
        var rig = new Rig().Speed(2);
        var clip = rig.Controller.Clip("attack1");
        // Runs 0.3 s past the end: the attack must neither start again nor give way to walking,
        // although the speed is 2.
        rig.Set("AttackTrigger1", true).Seconds(clip.Length + 0.3);
        Assert.Equal("attack1", rig.State);
        Assert.Same(clip.Frames[^1], rig.Renderer.Sprite);
        rig.Set("AttackTrigger1", false).Frames(2);
        Assert.Equal("walk", rig.State);
    }

    [Fact]
    public void A_hit_lasts_while_the_damage_flag_is_up_then_the_fighter_carries_on()
    {
        var rig = new Rig().Set("TakeDamage", true).Seconds(0.6);
        Assert.Equal("hit", rig.State);
        // An attack asked for during a hit must not interrupt it.
        rig.Set("AttackTrigger2", true).Frames(2);
        Assert.Equal("hit", rig.State);
        // All three flags change before the next frame, so the animator sees them together and
        // goes to jump without passing through attack 2.
        rig.Set("TakeDamage", false).Set("AttackTrigger2", false).Set("Grounded", false).Frames(2);
        Assert.Equal("jump", rig.State);
    }

    [Fact]
    public void Death_holds_its_last_frame_whatever_else_is_set()
    {
        // One frame lets the animator enter death before the other flags go up, so this tests
        // leaving the state, not choosing it.
        var rig = new Rig().Set("Death", true).Frames(1);
        var death = rig.Controller.Clip("death");
        // Two seconds beyond the clip would show a loop or a late change to another state.
        rig.Set("TakeDamage", true).Set("AttackTrigger1", true).Speed(4).Set("Grounded", false).Seconds(death.Length + 2);
        Assert.Equal("death", rig.State);
        Assert.Same(death.Frames[^1], rig.Renderer.Sprite);
    }
}
