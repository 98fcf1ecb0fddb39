/*
 * Runs seeded arena fights headless and checks what a fighter shows when its hit points change:
 * flash, burst, rising number, health bar, side ring and camera shake. Arena loads a fight with
 * damage numbers and shaking both on or both off and returns its fighters; the boss test loads its
 * own scene. The tests wait for a real hit or write hit points directly, then step frame by frame,
 * because flashes and numbers last only a short while. The last test runs one fight with the
 * effects and one without and expects the same outcome.
 */
using Engine.Drawing;
using Game.Battle;
using Game.Fighters;
using Game.Scenes;
using Game.Shell;

namespace Game.Tests.Fighters;

public class HitFeedbackTests
{
    private static (HeadlessGame Game, List<HitFeedback> Fighters) Arena(bool effects)
    {
        // The seed is fixed, so two arenas get the same random draws; the comparison of a fight
        // with effects and one without rests on this.
        var game = new HeadlessGame(5);
        // Both settings are written before the scene loads, so the fight runs under them from its
        // first frame.
        game.Host.Settings.Set(GameSettings.DamageNumbers, effects ? "true" : "false");
        game.Host.Settings.Set(GameSettings.Shake, effects ? "true" : "false");
        game.Load(ArenaScene.Name);
        game.Frames(1);
        return (game, game.Scene.FindObjectsOfType<HitFeedback>().ToList());
    }

    [Fact]
    public void A_hit_flashes_for_three_frames_bursts_and_rises_as_a_number_in_its_type_colour()
    {
        var (game, fighters) = Arena(effects: true);
        game.Until(() => fighters.Any(f => f.Numbers.Count > 0), 20, "a first hit");
        var hit = fighters.First(f => f.Numbers.Count > 0);
        var number = hit.Numbers[^1];
        // the burst is the one of the damage type the number's colour tells
        string type = new[] { DealDamageTrigger.VatLy, DealDamageTrigger.Phep, DealDamageTrigger.TrueDamage }.Single(t => HitFeedback.ColourOf(t) == number.Color);
        // Single throws unless exactly one damage type has the number's colour, so the type in
        // this name is unambiguous.
        Assert.Equal("Effect/Burst" + type, hit.Burst);
        Assert.True(float.Parse(number.Text, System.Globalization.CultureInfo.InvariantCulture) >= 1f);
        Assert.Contains(number.Color, new[] { DealDamageTrigger.VatLy, DealDamageTrigger.Phep, DealDamageTrigger.TrueDamage }.Select(HitFeedback.ColourOf));
        // the flash is drawn in the frame of the hit and the two after it, then goes
        var flashes = new List<bool>();
        // Each pass reads the flag before it steps, so the first entry belongs to the frame in
        // which Until stopped. Running a frame anywhere between Until and this loop would shift
        // the pattern.
        for (int i = 0; i < 5; i++)
        {
            flashes.Add(hit.Flashing);
            game.Frames(1);
        }
        Assert.Equal([true, true, true, false, false], flashes);
        Assert.True(hit.HealthFraction < 1f);
        // The first fighter hit may be the player's, which carries no bar over its head, so the
        // bar is checked only for allies and enemies.
        if (hit.Controller.Tag is FighterTags.AllyAI or FighterTags.EnemyAI) Assert.Equal(1f, FighterOverlay.BarAlpha(hit));
        // numbers go once they have risen
        game.Seconds(HitFeedback.NumberLife + 0.1);
        Assert.DoesNotContain(number, hit.Numbers);
    }

    [Fact]
    public void The_bosss_blows_show_in_their_own_strong_colour_and_larger_and_no_other_blow_does()
    {
        var game = new HeadlessGame(5);
        game.Host.Settings.Set(GameSettings.DamageNumbers, "true");
        game.Load(ArenaScene.BossName + 1);
        game.Frames(1);
        var fighters = game.Scene.FindObjectsOfType<HitFeedback>().ToList();
        var seen = new List<(HitFeedback On, DamageNumber Number)>();
        // 2400 frames, or 40 s of fight, to give the boss time to land blows.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            game.Frames(1);
            // Numbers leave their fighter's list once they have risen, so they are gathered after
            // each frame. Comparing by reference adds a number once however many frames it lives,
            // while two blows of equal text and colour still count as two.
            foreach (var f in fighters)
                foreach (var n in f.Numbers)
                    if (!seen.Any(s => ReferenceEquals(s.Number, n))) seen.Add((f, n));
        }
        var boss = seen.Where(s => s.Number.Color == HitFeedback.BossColour).ToList();
        // Assert.All passes on an empty list, so the boss must be shown to have hit somebody
        // first.
        Assert.NotEmpty(boss);
        // only the player's side takes the boss's blows, and every one of them is marked so
        Assert.All(boss, s => Assert.True(s.On.PlayerSide && s.Number.Strong));
        Assert.All(seen.Where(s => !s.On.PlayerSide), s => Assert.NotEqual(HitFeedback.BossColour, s.Number.Color));
        // The player's side must also take an ordinary blow; otherwise the boss's colour could
        // simply be the colour of any damage to that side.
        Assert.Contains(seen, s => s.On.PlayerSide && s.Number.Color != HitFeedback.BossColour && s.Number.Color != HitFeedback.HealColour);
    }

    [Fact]
    public void A_heal_in_the_fight_rises_in_green_and_the_side_ring_shows_the_side()
    {
        var (game, fighters) = Arena(effects: true);
        var battle = game.Scene.FindObjectOfType<THGameController>()!;
        game.Until(() => battle.thBattle, 6, "the fight");
        var player = fighters.Single(f => f.Controller.Tag == FighterTags.PlayerAI);
        var stats = player.Controller.GetComponent<AIStat>()!;
        // The hit points are written directly, without a hit or heal message, and a frame must run
        // before the change can show.
        stats.hp -= 40;
        game.Frames(1);
        Assert.DoesNotContain(player.Numbers, n => n.Color == HitFeedback.HealColour);
        // After -40 and +30 the player is still 10 below where it began, yet "+30" is expected: a
        // heal is a rise since the last frame, not a gain over the starting value.
        stats.hp += 30;
        game.Frames(1);
        Assert.Equal("+30", player.Numbers.Single(n => n.Color == HitFeedback.HealColour).Text);
        foreach (var f in fighters)
        {
            var ring = f.GameObject.FindChild("SideRing")!.GetComponent<SpriteRenderer>()!;
            Assert.True(ring.Enabled);
            Assert.Equal((f.PlayerSide ? Game.Art.Skin.Accent : Game.Art.Skin.Danger).WithAlpha(0.8f), ring.Color);
            // Ties PlayerSide to the tags, so that the ring's colour above is checked against the
            // real side and not only against the flag.
            Assert.Equal(f.Controller.Tag is FighterTags.PlayerAI or FighterTags.AllyAI, f.PlayerSide);
        }
    }

    [Fact]
    public void Full_health_bars_fade_and_only_allies_and_enemies_carry_one()
    {
        var (game, fighters) = Arena(effects: true);
        game.Seconds(2);
        // A freshly hurt ally or enemy shows its bar at full strength, so this holds only while
        // none of them has been hit in the first two seconds.
        Assert.All(fighters, f => Assert.Equal(0f, FighterOverlay.BarAlpha(f)));
        Assert.Equal(8, FighterOverlay.In(game.Scene).Fighters.Count);
        var player = fighters.Single(f => f.Controller.Tag == FighterTags.PlayerAI);
        game.Until(() => player.HealthFraction < 1f, 40, "the player AI hurt");
        // The player counts among the overlay's eight fighters, but its bar stays invisible even
        // when it is hurt.
        Assert.Equal(0f, FighterOverlay.BarAlpha(player));
    }

    [Fact]
    public void With_numbers_and_shake_off_nothing_shows_and_the_fight_is_the_same()
    {
        var (on, onFighters) = Arena(effects: true);
        var (off, offFighters) = Arena(effects: false);
        var camera = off.Scene.FindObjectOfType<Camera>()!;
        // The resting place is read after the first frame; with shaking off, the camera's X must
        // equal it exactly in each of the 720 frames.
        var rest = camera.Transform.Position;
        bool shook = false;
        var onCamera = on.Scene.FindObjectOfType<Camera>()!;
        for (int i = 0; i < 60 * 12; i++)
        {
            // Both games advance in lockstep, so the comparisons after the loop look at the same
            // moment of the two fights.
            on.Frames(1);
            off.Frames(1);
            Assert.All(offFighters, f => Assert.Empty(f.Numbers));
            Assert.All(offFighters, f => Assert.Equal(0f, FighterOverlay.BarAlpha(f)));
            Assert.Equal(rest.X, camera.Transform.Position.X);
            shook |= onCamera.Transform.Position.X != 0f;
        }
        Assert.True(shook, "the view never shook with shaking on");
        // A number may have risen and gone by the last frame, so lost health also counts as proof
        // that there were hits.
        Assert.Contains(onFighters, f => f.Numbers.Count > 0 || f.HealthFraction < 1f);
        Assert.Contains(onFighters, f => FighterOverlay.BarAlpha(f) > 0f);
        // what is drawn changes nothing in the fight
        Assert.Equal(onFighters.Select(f => f.Controller.GetComponent<AIStat>()!.hp), offFighters.Select(f => f.Controller.GetComponent<AIStat>()!.hp));
        // Compared without tolerance, in the order each scene lists its fighters. An effect that
        // moved a fighter or used up one of the fight's random draws could make the two drift
        // apart here.
        Assert.Equal(onFighters.Select(f => f.Transform.Position), offFighters.Select(f => f.Transform.Position));
    }
}
