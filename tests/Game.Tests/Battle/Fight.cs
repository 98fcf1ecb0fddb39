using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Battle;
using Game.Fighters;
using Game.Scenes;

namespace Game.Tests.Battle;

/// <summary>Helpers for tests on fighters in the battle rig.</summary>
public static class Fight
{
    /// <summary>Runs frames until exactly one more physics step has run.</summary>
    public static void Step(HeadlessGame game, int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            long at = game.Host.Clock.FixedTicks;
            while (game.Host.Clock.FixedTicks == at) game.Frames(1);
        }
    }

    /// <summary>Lets the fight run at once (no countdown) and lets the fighters see it.</summary>
    public static void Start(HeadlessGame game, THGameController battle)
    {
        battle.thBattle = true;
        game.Frames(1);
    }

    /// <summary>A fighter of a template placed at a marker.</summary>
    public static AIController Place(BattleRig rig, string template, int marker) => rig.Place(template, marker, faceLeft: marker >= 4);

    /// <summary>The enemy template of a class.</summary>
    public static string Enemy(string lop) => CharacterTemplates.Enemy(lop);

    /// <summary>A still object with a solid box collider and a tag, standing in for an opponent, a wall or a shot.</summary>
    public static Collider Dummy(Scene scene, string tag, Vector2 at)
    {
        var go = scene.Create("Dummy" + tag);
        go.Tag = tag;
        go.Transform.Position = at;
        return go.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
    }

    /// <summary>A zone of a fighter.</summary>
    public static AISide Zone(AIController fighter, string name) => fighter.GameObject.FindChild(name)!.GetComponent<AISide>()!;

    /// <summary>Sets a fighter's base stats and derives the rest.</summary>
    public static void Stats(AIController fighter, int str = 1, int intl = 1, int agi = 1, int vit = 1)
    {
        var s = fighter.Stats;
        (s.str, s.intl, s.agi, s.vit) = (str, intl, agi, vit);
        s.StatInit();
    }

    /// <summary>Far above the arena, outside every zone: where a dummy stands that only a test's calls reach.</summary>
    public static readonly Vector2 Aside = new(0, 60);
}
