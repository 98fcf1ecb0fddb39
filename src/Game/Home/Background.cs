using Engine.Core;

namespace Game.Home;

/// <summary>Marks the home screen's full-screen background picture; it has no behaviour of its own.</summary>
public sealed class Background : Component
{
}
