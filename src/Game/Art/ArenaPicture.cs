using Engine.Drawing;

namespace Game.Art;

/// <summary>A painted arena background: the whole picture and its far, near and ground layers.</summary>
public sealed record ArenaPicture(Sprite Whole, Sprite Far, Sprite Near, Sprite Ground);
