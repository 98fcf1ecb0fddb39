using Engine.Core;
using Game.Shell;
using Game.Texts;

namespace Game.Story;

/// <summary>
/// The small card back opens while a story scene plays: Resume, Skip scene and Settings. While it is open the
/// scene holds (the game is paused: no line types on, no fade runs). Skip scene asks once, then asks the story
/// director to jump to the scene's end.
/// </summary>
[RunsWhilePaused]
public sealed class StoryCard : Component
{
    /// <summary>The card's title.</summary>
    public static string Title => GameText.Get("story.card.title");

    /// <summary>The resume button's caption.</summary>
    public static string ResumeCaption => GameText.Get("story.card.resume");

    /// <summary>The skip button's caption.</summary>
    public static string SkipCaption => GameText.Get("story.card.skip");

    /// <summary>The settings button's caption.</summary>
    public static string SettingsCaption => GameText.Get("story.card.settings");

    /// <summary>The heading of the question the skip asks.</summary>
    public static string SkipHeading => GameText.Get("story.card.skip.heading");

    /// <summary>What the skip asks.</summary>
    public static string SkipQuestion => GameText.Get("story.card.skip.question");

    /// <summary>The popup that holds the card.</summary>
    public Popup? popup;

    /// <summary>The story director.</summary>
    public EventController? evc;

    /// <summary>Where the skip asks first.</summary>
    public Confirmations? confirm;

    /// <summary>The settings screen the card opens.</summary>
    public SettingsPanel? settings;

    /// <summary>True while the card is shown.</summary>
    public bool IsOpen => popup is { IsOpen: true };

    /// <summary>Holds the scene and shows the card.</summary>
    public void Open()
    {
        Host.Paused = true;
        popup?.Open();
    }

    /// <summary>Hides the card and lets the scene go on.</summary>
    public void ButtonResume()
    {
        confirm?.ConfirmNo();
        settings?.ButtonCloseSettings();
        popup?.Close();
        Host.Paused = false;
    }

    /// <summary>Asks whether to skip the scene; a yes closes the card and skips it.</summary>
    public void ButtonSkipScene()
    {
        if (confirm is null) SkipNow();
        else confirm.Ask(SkipQuestion, SkipNow, SkipHeading);
    }

    /// <summary>Opens the settings above the card.</summary>
    public void ButtonSettings() => settings?.ButtonSettings();

    private void SkipNow()
    {
        ButtonResume();
        evc?.SkipScene();
    }
}
