using Engine.Input;

namespace Engine.Interface;

/// <summary>A one-line text entry. A pointer click opens it for typing; Enter or Escape closes it.</summary>
public sealed class InputField : Selectable
{
    private string _content = "";

    /// <summary>The text widget that shows the content.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the content is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>The most characters accepted (0: no limit).</summary>
    public int CharacterLimit { get; set; }

    /// <summary>True while the field takes typed text.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Raised when typing ends with the content.</summary>
    public event Action<string>? EndEdit;

    /// <summary>The entered text.</summary>
    public string Content
    {
        get => _content;
        set
        {
            _content = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            Refresh();
        }
    }

    /// <summary>Opens the field for typing.</summary>
    public override void OnPointerClick()
    {
        if (!IsUsable) return;
        IsFocused = true;
        if (HostOrNull is { } host) host.Ui.Selected = this;
        Refresh();
    }

    internal void TakeInput(InputFrame input)
    {
        if (!IsUsable) { IsFocused = false; return; }
        var text = _content;
        foreach (var ch in input.Typed)
            if (!char.IsControl(ch)) text += ch;
        if (input.KeysDown.Contains(Key.Backspace) && text.Length > 0) text = text[..^1];
        Content = text;
        if (input.KeysDown.Contains(Key.Enter) || input.KeysDown.Contains(Key.Escape))
        {
            IsFocused = false;
            Refresh();
            EndEdit?.Invoke(_content);
        }
    }

    /// <summary>Types text as if from the keyboard (scripts).</summary>
    public void Type(string text)
    {
        if (!IsFocused) OnPointerClick();
        Content = _content + text;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsFocused = false;
        base.OnDisable();
    }

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Content = _content + (IsFocused ? "|" : "");
        if (Placeholder is not null) Placeholder.GameObject.SetActive(_content.Length == 0 && !IsFocused);
    }
}
