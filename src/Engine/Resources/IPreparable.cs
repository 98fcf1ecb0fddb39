namespace Engine.Resources;

/// <summary>
/// A resource that puts off part of its making until it is first used (a sound rendered when first heard, a
/// picture's pixels read when first drawn) and can do that work ahead, on another thread.
/// </summary>
public interface IPreparable
{
    /// <summary>Does now the work the resource would do at its first use; safe to call from any thread, more than once.</summary>
    void Prepare();
}
