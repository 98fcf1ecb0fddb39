using Engine.Drawing;

namespace Game.Fighters;

/// <summary>
/// One number rising over a fighter: its text, colour, when it appeared, how far it stands aside and whether it is
/// a blow of the boss (drawn larger).
/// </summary>
public sealed record DamageNumber(string Text, Color Color, float Born, float Aside, bool Strong = false);
