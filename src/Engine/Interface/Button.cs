namespace Engine.Interface;

/// <summary>A button: a click calls <see cref="OnClick"/> while it is usable.</summary>
public sealed class Button : Selectable
{
    /// <summary>What a click calls.</summary>
    public ClickEvent OnClick { get; set; } = new();

    /// <summary>Clicks the button if it is usable; false when it is not.</summary>
    public bool Press()
    {
        if (!IsUsable) return false;
        Host.Ui.NotifyClicked(this);
        OnClick.Invoke();
        return true;
    }

    /// <inheritdoc />
    public override void OnPointerClick() => Press();

    /// <inheritdoc />
    public override void OnSubmit() => Press();
}
