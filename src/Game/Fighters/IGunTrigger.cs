namespace Game.Fighters;

/// <summary>
/// A gun's trigger pulled by its fighter's behaviour: every component of the gun that takes it (the pistol,
/// which fires, and the voice, which plays the shot) is called directly, in the order they were added.
/// </summary>
public interface IGunTrigger
{
    /// <summary>The gun fires once.</summary>
    void FireBullet();
}
