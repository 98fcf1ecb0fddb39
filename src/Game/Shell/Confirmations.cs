using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Game.Texts;

namespace Game.Shell;

/// <summary>
/// Asks before something that cannot be undone: a question with ConfirmYes and ConfirmNo. Escape answers
/// no, and the Escape that answered is not seen by anything else that frame.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Confirmations : Component
{
    /// <summary>The question's cover, hidden while nothing is asked.</summary>
    public GameObject? panel;

    /// <summary>The question.</summary>
    public Text? question;

    /// <summary>The line above the question.</summary>
    public Text? title;

    /// <summary>The line above a question asked without one of its own.</summary>
    public static string DefaultTitle => GameText.Get("confirm.title");

    [NotCopied]
    private Action? _onYes;

    /// <summary>True while a question waits for its answer.</summary>
    public bool IsAsking => panel is { ActiveSelf: true };

    /// <summary>Shows the question under <paramref name="heading"/> ("Are you sure?" when none); a yes runs <paramref name="onYes"/>.</summary>
    public void Ask(string text, Action onYes, string? heading = null)
    {
        if (question is not null) question.Content = text;
        if (title is not null) title.Content = heading ?? DefaultTitle;
        _onYes = onYes;
        panel?.SetActive(true);
    }

    /// <summary>Yes: the question closes and its action runs.</summary>
    public void ConfirmYes()
    {
        var action = _onYes;
        Close();
        action?.Invoke();
    }

    /// <summary>No: the question closes and nothing happens.</summary>
    public void ConfirmNo() => Close();

    /// <summary>Makes <paramref name="button"/> ask <paramref name="text"/> first and call <paramref name="method"/> on <paramref name="target"/> after a yes.</summary>
    public void Guard(Button button, string text, Component target, string method)
    {
        var guard = button.GameObject.AddComponent<ConfirmGuard>(g =>
        {
            g.confirmations = this;
            g.question = text;
        });
        guard.onYes.AddCall(target, method);
        button.OnClick.AddCall(guard, nameof(ConfirmGuard.Ask));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsAsking || !Input.GetKeyDown(Key.Escape)) return;
        Input.Use(Key.Escape);
        ConfirmNo();
    }

    private void Close()
    {
        _onYes = null;
        panel?.SetActive(false);
    }
}
