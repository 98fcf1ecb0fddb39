using Game.Texts;
using static Game.Story.StoryPictures;
using static Game.Story.StorySounds;

namespace Game.Story;

/// <summary>
/// The core installation: Rena chooses to take Erina's core now or later; taken, it shows her the night
/// Erina died, and she wakes to an invisible AI attacking the base.
/// </summary>
public sealed partial class EventController
{
    /// <summary>The core installation's last beat.</summary>
    public const int Story2LastBeat = 69;

    /// <summary>The first choice's label.</summary>
    public static string ReadyChoice => GameText.Get("story.choice.ready");

    /// <summary>The second choice's label.</summary>
    public static string LaterChoice => GameText.Get("story.choice.later");

    /// <summary>Plays the core installation's current beat.</summary>
    public void Story2()
    {
        // Both halves share one count, so the scene change of beat 28 raises textNum to 29 and the
        // next PlayStory lands in Memory. A beat moved across this border needs the border moved
        // too.
        if (E.textNum <= 28) Installation();
        else Memory();
    }

    private void Installation()
    {
        switch (E.textNum)
        {
            case 0: SceneChange("", HomeBackground, menuShown: false, white: false); break;
            case 1:
                E.hoiThoaiPanel!.SetActive(true);
                HideChoice();
                Say(Ralph, FaceMain, "story.install.1");
                break;
            case 2:
                PortraitIn(PortraitTrung, TrungX, TrungY, MainAI2Normal);
                E.luaChon1!.Content = ReadyChoice;
                E.luaChon2!.Content = LaterChoice;
                E.luaChon!.SetActive(true);
                E.enableNext = false;
                break;
            case 3:
                HideChoice();
                Say(Ralph, FaceMain, "story.install.3");
                break;
            case 4: Postpone(); break;
            case 5:
                HideChoice();
                Say(Ralph, FaceMain, "story.install.5");
                break;
            case 6:
                Picture(MainAI2TucGian);
                Say(Rena, null, "story.install.6");
                break;
            case 7:
                PortraitOut();
                Sound(Machine);
                Music("");
                SceneChange("", Room1, menuShown: false, white: true);
                break;
            case 8: Say(Rena, null, "story.install.8"); break;
            case 9: Say(Rena, null, "story.install.9"); break;
            case 10: Say(Ralph, null, CurseOnTheAIs); break;
            case 11: Say(Rena, null, "story.install.11"); break;
            case 12:
                Music(BadAccident);
                Say(Unknown, null, "story.install.12");
                break;
            case 13:
                Sound(Blow1);
                Say(Ralph, null, "story.install.13");
                break;
            case 14: Say(Unknown, null, "story.install.14"); break;
            case 15: Say(Ralph, null, "story.install.15"); break;
            case 16: Say(Rena, null, "story.install.16"); break;
            case 17:
                Sound(Damage3);
                Say(Ralph, null, "story.install.17");
                break;
            case 18: Say(Rena, null, "story.install.18"); break;
            case 19: Say(Unknown, null, "story.install.19"); break;
            case 20: Say(Ralph, null, "story.install.20"); break;
            case 21: Say(Unknown, null, "story.install.21"); break;
            case 22: Say(Rena, null, "story.install.22"); break;
            case 23: Say(Ralph, null, "story.install.23"); break;
            case 24: Say(Erina, null, "story.install.24"); break;
            case 25: Say(Ralph, null, "story.install.25"); break;
            case 26: Say(Unknown, null, "story.install.26"); break;
            case 27: Say(Ralph, null, "story.install.27"); break;
            case 28:
                Background(ExplosionImage);
                Sound(Explosion2);
                Music("");
                SceneChange("", BackgroundCutscene1, menuShown: false, white: true);
                break;
        }
    }

    /// <summary>Not now: the scene ends without moving the stage on, and waits for the button again.</summary>
    private void Postpone()
    {
        // This must come before LeaveScene, which clears the list that PortraitOut reads at index
        // 0. The portrait is the one from beat 2.
        PortraitOut();
        // The line of beat 3 left enableNext true; if it stayed so, a press on the home screen
        // would start the scene again.
        E.enableNext = false;
        // The next run starts from the opening beat and asks again. The story field stays at 2, so
        // Choose still accepts the buttons.
        E.textNum = 0;
        LeaveScene(E);
    }
}
