/*
 * Runs the stage 2 scene up to the blast: the question to Rena, her two answers, and the start of
 * the core's memory. Beat 2 stops the normal flow and waits for a choice button, whose handler
 * calls Choose to jump ahead in E.textNum. One branch goes through Postpone back to the home menu
 * with the stage unchanged; the other goes on to beat 28, whose scene change leads into Memory.
 */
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
    public const string ReadyChoice = "Ready!";

    /// <summary>The second choice's label.</summary>
    public const string LaterChoice = "Maybe later";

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
                Say(Ralph, FaceMain, "[Rena, are you ready for the Erina Core installation?]");
                break;
            case 2:
                // This beat types no line, so nothing turns enableNext back on once it is cleared
                // below. A press can still finish the portrait's fade, but only a button moves the
                // scene: LuaChon1 goes to 2 + 3 = 5, LuaChon2 to 2 + 1 = 3.
                PortraitIn(PortraitTrung, TrungX, TrungY, MainAI2Normal);
                E.luaChon1!.Content = ReadyChoice;
                E.luaChon2!.Content = LaterChoice;
                E.luaChon!.SetActive(true);
                E.enableNext = false;
                break;
            case 3:
                HideChoice();
                Say(Ralph, FaceMain, "[That's fine. Take your time, there's nothing to worry about.]");
                break;
            case 4: Postpone(); break;
            case 5:
                // The choice is hidden here as well as in beat 3, because the jump from 2 to 5
                // skips that beat.
                HideChoice();
                Say(Ralph, FaceMain, "[Alright! Just tell me whenever something strange happen!]");
                break;
            case 6:
                Picture(MainAI2TucGian);
                Say(Rena, null, "[Roger!]");
                break;
            case 7:
                // The sound and the music change take effect at once, while the room appears only
                // under the white cover, 1.5 s later.
                PortraitOut();
                Sound(Machine);
                Music("");
                SceneChange("", Room1, menuShown: false, white: true);
                break;
            case 8: Say(Rena, null, "[...]"); break;
            case 9: Say(Rena, null, "[Where am I?]"); break;
            case 10: Say(Ralph, null, CurseOnTheAIs); break;
            case 11: Say(Rena, null, "[Master?]"); break;
            case 12:
                Music(BadAccident);
                Say(Unknown, null, "[Shut up! You must die right here!]");
                break;
            case 13:
                Sound(Blow1);
                Say(Ralph, null, "[Kuh!]");
                break;
            case 14: Say(Unknown, null, "[Did it hurt you?]"); break;
            case 15: Say(Ralph, null, "[You...]"); break;
            case 16: Say(Rena, null, "[No! Don't hurt him!]"); break;
            case 17:
                Sound(Damage3);
                Say(Ralph, null, "[Damn!]");
                break;
            case 18: Say(Rena, null, "[I can't move!]"); break;
            case 19: Say(Unknown, null, "[Stop! Please! Don't do that to him!]"); break;
            case 20: Say(Ralph, null, "[No! Erina! Don't-]"); break;
            case 21: Say(Unknown, null, "[So this is Erina, his maid AI. Seize her!]"); break;
            case 22: Say(Rena, null, "[Erina?]"); break;
            case 23: Say(Ralph, null, "[Erina! I told you to stay hidden! Why did you-]"); break;
            case 24: Say(Erina, null, "[Without you, master, I would have nothing left to live for!]"); break;
            case 25: Say(Ralph, null, "[But-]"); break;
            case 26: Say(Unknown, null, "[Enough talk! I will kill you both!]"); break;
            case 27: Say(Ralph, null, "[Shit!]"); break;
            case 28:
                // The flash is set directly so that it shows during the 1.5 s before the cover is
                // up; ChuyenCanh then replaces it with the ruin.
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
