using Engine.Core;

namespace Game.Shell;

/// <summary>
/// A popup and its cover as one thing: this sits on the dim cover, whose child is the card. The cover opens
/// and closes them together; the card's close button, back (Escape, the pad's B) and the code that opens the
/// popup all go through here. A card hidden on its own takes its cover with it, and a cover shown again
/// always shows its card, so the screen is never left dimmed with no card to close.
/// </summary>
[RunsWhilePaused]
public sealed class Popup : Component
{
    /// <summary>The card in the middle of the cover.</summary>
    public GameObject? card;

    /// <summary>True while the popup is shown.</summary>
    public bool IsOpen => GameObject.ActiveInHierarchy;

    /// <summary>Shows the cover and its card.</summary>
    public void Open()
    {
        card?.SetActive(true);
        GameObject.SetActive(true);
    }

    /// <summary>Opens the popup on <paramref name="cover"/>, or just shows an object that is no popup.</summary>
    public static void Show(GameObject? cover)
    {
        if (cover?.GetComponent<Popup>() is { } popup) popup.Open();
        else cover?.SetActive(true);
    }

    /// <summary>Hides the cover and its card.</summary>
    public void Close() => GameObject.SetActive(false);

    /// <summary>Opens a closed popup, closes an open one.</summary>
    public void Toggle()
    {
        if (GameObject.ActiveSelf) Close();
        else Open();
    }

    /// <inheritdoc />
    protected override void OnEnable() => card?.SetActive(true);

    /// <inheritdoc />
    protected override void Update()
    {
        if (card is { ActiveSelf: false }) Close();
    }
}
