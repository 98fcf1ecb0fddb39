namespace Game.Story;

/// <summary>One line of the credits: its style, its words and, for a component, the licence shown beside it.</summary>
public readonly record struct CreditLine(CreditStyle Style, string Text, string Licence = "");
