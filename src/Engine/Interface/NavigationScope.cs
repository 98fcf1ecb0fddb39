using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// Marks a panel or popup that holds the keyboard: while it is shown, the arrow keys, Tab and the d-pad move
/// the selection only among the elements inside it, and the one opened last wins. When it opens, its
/// <see cref="FirstSelected"/> (or its first usable element) is selected; when it closes, the selection goes
/// back to where it was before. Back (Escape, the pad's B) presses its <see cref="BackButton"/>, so the
/// layer opened last is the one back closes.
/// </summary>
public sealed class NavigationScope : Component
{
    /// <summary>The element selected when the scope opens (null: the first usable one, top to bottom, left to right).</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>
    /// Whether opening the scope selects an element at once (default). A scope that asks a question the
    /// player must not answer by accident (a key pressed to read on) selects nothing until an arrow key,
    /// Tab or the pointer picks one.
    /// </summary>
    public bool SelectOnOpen { get; set; } = true;

    /// <summary>
    /// The button that "back" presses while this scope is the top one: Escape or the pad's B then presses it
    /// (a popup's close button, a question's No, a card's Resume) and the press is not seen by anything else
    /// that frame. Null: back passes on to the game's own handling.
    /// </summary>
    public Button? BackButton { get; set; }

    /// <summary>What was selected when the scope opened.</summary>
    [NotCopied]
    internal Selectable? ReturnTo;

    /// <inheritdoc />
    protected internal override void OnEnable() => Host.Ui.PushScope(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (HostOrNull is { } host) host.Ui.PopScope(this);
    }
}
