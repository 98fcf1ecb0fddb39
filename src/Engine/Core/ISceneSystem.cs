namespace Engine.Core;

/// <summary>A service that lives as long as one scene and takes part in its physics steps (the physics world).</summary>
public interface ISceneSystem
{
    /// <summary>Runs once per physics step, after every component's FixedUpdate and before the destructions due.</summary>
    void FixedStep(float deltaTime);

    /// <summary>Runs when the scene is unloaded, after every object was destroyed.</summary>
    void Unload();
}
