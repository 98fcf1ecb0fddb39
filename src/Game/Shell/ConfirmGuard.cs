using Engine.Core;
using Engine.Interface;

namespace Game.Shell;

/// <summary>Sits on a button whose action needs a yes first: the click asks, the yes calls <see cref="onYes"/>.</summary>
public sealed class ConfirmGuard : Component
{
    /// <summary>Where the question is asked.</summary>
    public Confirmations? confirmations;

    /// <summary>The question.</summary>
    public string question = "";

    /// <summary>What a yes calls.</summary>
    public ClickEvent onYes = new();

    /// <summary>Asks the question.</summary>
    public void Ask() => confirmations?.Ask(question, onYes.Invoke);
}
