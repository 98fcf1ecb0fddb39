using Engine.Core;
using Engine.Interface;

namespace Game.Shell;

/// <summary>
/// A hint that names the inputs to press, as the player bound them and for the device used last: in its
/// templates each "{action}" ("{submit}", "{pause}", "{back}") becomes that action's key cap after the keyboard
/// or pointer, its pad button once a pad was pressed.
/// </summary>
[RunsWhilePaused]
public sealed class PromptText : Component
{
    /// <summary>The hint for the keyboard and pointer ("Click or press {submit} to continue").</summary>
    public string keyboard = "";

    /// <summary>The hint for a pad ("Press {submit} to continue").</summary>
    public string pad = "";

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (GetComponent<Text>() is not { } text) return;
        var shown = Fill(Host, Input.PadUsedLast ? pad : keyboard, Input.PadUsedLast);
        if (text.Content != shown) text.Content = shown;
    }

    /// <summary>The template with every "{action}" replaced by the bound key (or pad button).</summary>
    public static string Fill(GameHost host, string template, bool forPad)
    {
        foreach (var action in Controls.Actions)
        {
            var slot = "{" + action + "}";
            if (!template.Contains(slot, StringComparison.Ordinal)) continue;
            var (key, button) = Controls.Bound(host, action);
            template = template.Replace(slot, forPad ? Prompts.PadCaption(button) : Prompts.KeyCaption(key), StringComparison.Ordinal);
        }
        return template;
    }
}
