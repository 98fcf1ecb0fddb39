namespace Game;

/// <summary>The resource paths of the templates that fighters, shots and effects are copied from.</summary>
public static class TemplatePaths
{
    /// <summary>The folder of the fighter templates.</summary>
    public const string Characters = "Prefabs/Characters/";

    /// <summary>The folder of the shot and effect templates.</summary>
    public const string Effects = "Prefabs/EffectPrefabs/";

    /// <summary>The player AI.</summary>
    public const string MainAI = Characters + "MainAI";

    /// <summary>The story boss.</summary>
    public const string Boss = Characters + "Fergal";

    /// <summary>The enemy template of a class.</summary>
    public static string Enemy(string lop) => Characters + "Enemy" + lop;

    /// <summary>The ally template of a class (the arena's player side).</summary>
    public static string Ally(string lop) => Characters + "Ally" + lop;
}
