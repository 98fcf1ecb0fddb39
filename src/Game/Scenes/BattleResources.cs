using Engine.Resources;

namespace Game.Scenes;

/// <summary>Registers the battles' templates: fighters, shots and effects.</summary>
public static class BattleResources
{
    /// <summary>Registers every battle template as a factory, made on first use.</summary>
    public static void Register(ResourceRegistry resources)
    {
        ShotTemplates.Register(resources);
        SkillTemplates.Register(resources);
        CharacterTemplates.Register(resources);
    }
}
