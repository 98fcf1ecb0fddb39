namespace Game.Art;

/// <summary>
/// A two-part limb's angles in degrees. <see cref="Upper"/> turns the upper part from hanging straight down,
/// forward (toward where the fighter faces) positive. <see cref="Bend"/> folds the lower part: a knee folds back,
/// an elbow forward.
/// </summary>
internal readonly record struct Limb(float Upper, float Bend);
