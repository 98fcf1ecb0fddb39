using Engine.Drawing;

namespace Game.Fighters;

/// <summary>One number rising over a fighter: its text, colour, when it appeared and how far it stands aside.</summary>
public sealed record DamageNumber(string Text, Color Color, float Born, float Aside);
