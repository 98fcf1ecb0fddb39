/*
 * Checks shots once they are in the scene: how they fly, what ends them, whom they hurt, and the
 * special endings that scatter fires or swap two fighters. Shoot builds a shot straight from its
 * template and fills in direction, damage and targets, standing in for the fighter or gun that
 * would do so. A test then places it near a fighter, wall or floor, lets time run, and looks at
 * the shot and at those it met. The pistol and bomb tests instead start from the object that makes
 * the shots.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Behaviours;
using Game.Fighters;
using Game.Scenes;

using Game.Tests.Battle;

namespace Game.Tests.Behaviours;

public class ShotTests
{
    /// <summary>
    /// By default the shot belongs to the enemy side: it aims at the player AI and its allies with
    /// attack 3. The fields are filled before any frame runs. The template must carry Bullet and
    /// DealDamageTrigger, or the lookups give null and the helper throws.
    /// </summary>
    private static GameObject Shoot(HeadlessGame game, string template, Vector2 at, float rotation, int huongBan, string damageType = "VatLy")
    {
        var shot = game.Scene.Instantiate(game.Host.Resources.Load<GameObject>(template), at, rotation);
        shot.GetComponent<Bullet>()!.huongBan = huongBan;
        var trigger = shot.GetComponent<DealDamageTrigger>()!;
        (trigger.damageType, trigger.target1Tag, trigger.target2Tag, trigger.atk) = (damageType, FighterTags.PlayerAI, FighterTags.AllyAI, 3f);
        return shot;
    }

    [Fact]
    public void A_bullet_flies_backward_along_its_right_axis_at_its_speed()
    {
        var (game, _) = BattleRigGame.Load();
        var shot = Shoot(game, ShotTemplates.BulletEnemy, new Vector2(0, 2), 0, -1);
        // One step gets the bullet moving before its position is noted. Ten more steps of 0.02 s
        // at speed 12 make 2.4 units, to the left because huongBan is -1, and the height must not
        // change on the way.
        Fight.Step(game);
        float x0 = shot.Transform.Position.X;
        Fight.Step(game, 10);
        Assert.Equal(-12f * 0.2f, shot.Transform.Position.X - x0, 2);
        Assert.Equal(2f, shot.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData("opponent", true)]
    [InlineData("ally", false)]
    [InlineData("floor", true)]
    [InlineData("wall", true)]
    public void A_bullet_ends_on_the_ground_a_wall_or_an_opponent_and_passes_allies(string what, bool stops)
    {
        AIController? player = null, ally = null;
        var (game, _) = BattleRigGame.Load(r =>
        {
            player = r.PlacePlayerAI();
            ally = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4);
        });
        game.Frames(1);
        // The fighter called ally is on the shooter's side: it is made by Fight.Enemy, and its tag
        // is not one of the two that Shoot writes.
        var shooterSide = ally!.Transform.Position;
        // With huongBan 1 the rotation alone sets the course: 180 flies left into the player, -90
        // down to the floor, 0 right toward the ally or the wall. Half a second at speed 12 covers
        // 6 units, more than the 2.5 or 1.5 that separate the shot from a fighter.
        var (at, rotation) = what switch
        {
            "opponent" => (player!.Transform.Position + new Vector2(2.5f, 0), 180f),
            "ally" => (shooterSide + new Vector2(-1.5f, 0), 0f),
            "floor" => (new Vector2(0, -1.5f), -90f),
            _ => (new Vector2(7.5f, 3f), 0f),
        };
        var shot = Shoot(game, ShotTemplates.BulletEnemy, at, rotation, 1);
        game.Seconds(0.5);
        Assert.Equal(stops, shot.IsDestroyed);
    }

    [Fact]
    public void A_pistol_fires_0_3_in_front_of_itself_the_way_its_owner_faces()
    {
        AIController? f = null;
        var (game, rig) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(FighterClass.XaThu), 5));
        Fight.Start(game, rig.Controller);
        // standing still on the floor, so that the gun does not move while the bullet is made
        game.Seconds(0.5);
        var gun = f!.GameObject.FindChild("weaponRange")!;
        gun.SetActive(true);
        gun.SendMessage("FireBullet");
        // The muzzle position is noted before the frame that brings the bullet, and the bullet is
        // measured against it. The owner faces left, so the offset is -0.3 and huongBan is -1.
        var at = gun.Transform.Position;
        game.Frames(1);
        var bullet = game.Scene.FindWithTag(FighterTags.EnemyBullet)!;
        Assert.Equal(at.X - 0.3f, bullet.Transform.Position.X, 2);
        Assert.Equal(at.Y, bullet.Transform.Position.Y, 2);
        Assert.Equal(-1, bullet.GetComponent<Bullet>()!.huongBan);
        var trigger = bullet.GetComponent<DealDamageTrigger>()!;
        // The bullet takes its attack from the owner's stats, not from the gun.
        Assert.Equal(("VatLy", FighterTags.PlayerAI, FighterTags.AllyAI, f.Stats.atk), (trigger.damageType, trigger.target1Tag, trigger.target2Tag, trigger.atk));
        Fight.Step(game, 3);
        Assert.True(bullet.GetComponent<Rigidbody>()!.Velocity.X < 0);
    }

    [Fact]
    public void A_bomb_bursts_into_sixteen_fires_turning_clockwise_in_30_degree_steps()
    {
        var (game, _) = BattleRigGame.Load();
        var bomb = game.Scene.Create("Bomb");
        bomb.Transform.Position = new Vector2(1, 2);
        bomb.AddComponent<SpreadFire>(s => (s.target1Tag, s.target2Tag, s.atk) = (FighterTags.PlayerAI, FighterTags.AllyAI, 10f));
        game.Frames(1);
        // SpreadFire acts when its object is destroyed, and the fires are in the scene a frame
        // later.
        game.Scene.Destroy(bomb);
        game.Frames(1);
        var fires = game.Scene.AllObjects().Where(o => o.Name == "Fire").ToList();
        Assert.Equal(16, fires.Count);
        // Sixteen steps of 30 degrees go past a full circle: the last is -450, and fires 12 to 15
        // point the same way as 0 to 3. The rotations are compared as they stand, not wrapped into
        // 0 to 360.
        Assert.Equal(Enumerable.Range(0, 16).Select(k => -30f * k), fires.Select(f => f.Transform.Rotation));
        Assert.All(fires, f =>
        {
            var t = f.GetComponent<DealDamageTrigger>()!;
            // SpreadFire hands its attack to each fire undivided, 10 in and 10 out. A maker that
            // wants weaker fires has to divide before setting it, as the FireBomb skill does with
            // its third.
            Assert.Equal(("Phep", FighterTags.PlayerAI, FighterTags.AllyAI, 10f), (t.damageType, t.target1Tag, t.target2Tag, t.atk));
            Assert.False(f.GetComponent<Bullet>()!.destroyOnCollision);
            Assert.Equal(new Vector2(1, 2), f.Transform.Position);
        });
        game.Seconds(2.1);
        Assert.All(fires, f => Assert.True(f.IsDestroyed));
    }

    [Fact]
    public void A_fire_passes_through_everything_and_hurts_every_opponent_it_touches()
    {
        AIController? player = null;
        var (game, rig) = BattleRigGame.Load(r => player = r.PlacePlayerAI());
        game.Seconds(1.3);
        var fire = Shoot(game, ShotTemplates.Fire, player!.Transform.Position + new Vector2(1.5f, 0), 180f, 1, "Phep");
        // With this off, a touch does not end the fire; its lifetime does. It is still there after
        // 1 s and gone after 2.1 s.
        fire.GetComponent<Bullet>()!.destroyOnCollision = false;
        float hp = player.Stats.hp;
        game.Seconds(1);
        // The sum below holds while 3 - mdef is at least 1, the smallest damage a hit can do. It
        // also shows that one pass over the player counts as one hit.
        Assert.False(fire.IsDestroyed);
        // one magic hit of attack 3
        Assert.Equal(hp - (3f - player.Stats.mdef), player.Stats.hp);
        game.Seconds(1.1);
        Assert.True(fire.IsDestroyed);
    }

    [Fact]
    public void A_dark_shot_swaps_its_caster_and_the_opponent_it_touches()
    {
        AIController? player = null, enemy = null;
        var (game, _) = BattleRigGame.Load(r =>
        {
            player = r.PlacePlayerAI();
            enemy = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4);
        });
        game.Frames(2);
        var shot = Shoot(game, ShotTemplates.FlashBall, enemy!.Transform.Position - new Vector2(1.5f, 0), 0f, 1, "Phep");
        // Shoot aims at the player's side, so both tags are turned round here to let the shot hit
        // the enemy.
        var trigger = shot.GetComponent<DealDamageTrigger>()!;
        (trigger.target1Tag, trigger.target2Tag) = (FighterTags.EnemyAI, FighterTags.BossAI);
        shot.AddComponent<TransferToTarget>(t => (t.target1Tag, t.target2Tag, t.nguoiBan) = (FighterTags.EnemyAI, FighterTags.BossAI, player!.GameObject));
        // Both places are noted before the hit. The fighters may shift a little in the meantime,
        // hence the 0.3 of slack in the comparison.
        Vector2 casterWas = player!.Transform.Position, targetWas = enemy.Transform.Position;
        game.Until(() => shot.IsDestroyed, 1, "the dark shot's hit");
        Assert.True(Vector2.Distance(player.Transform.Position, targetWas) < 0.3f);
        Assert.True(Vector2.Distance(enemy.Transform.Position, casterWas) < 0.3f);
    }

    [Fact]
    public void A_projectile_ends_at_its_first_solid_contact()
    {
        var (game, _) = BattleRigGame.Load();
        var rock = game.Scene.Create("Rock");
        rock.Transform.Position = new Vector2(0, -2.5f);
        rock.AddComponent<Rigidbody>();
        rock.AddComponent<CircleCollider>(c => c.Radius = 0.2f);
        rock.AddComponent<Projectile>();
        // No assert follows: the wait itself is the check, and the rock has 2 seconds to fall and
        // be destroyed.
        game.Until(() => rock.IsDestroyed, 2, "the projectile's landing");
    }
}
