/*
 * Plays the prologue one beat per call: the story presenter's textNum picks the case, which starts
 * what that beat shows and returns. Typed lines, portrait fades and scene changes go on as
 * sequences begun by the helpers, so the switch itself neither waits for them nor changes textNum.
 * Beats lean on earlier ones: the portrait brought in at beat 18 is the one later picture changes
 * repaint, until beat 30 fades it out.
 */
using Game.Sound;
using static Game.Story.StoryPictures;
using static Game.Story.StorySounds;

namespace Game.Story;

/// <summary>The prologue: Ralph's nightmare of the mob, then Rena and the start of the hunt.</summary>
public sealed partial class EventController
{
    /// <summary>The prologue's last beat.</summary>
    public const int IntroLastBeat = 35;

    /// <summary>Ralph's curse on the AIs, heard in the prologue and again in the core's memory.</summary>
    private const string CurseOnTheAIs = "story.curse";

    /// <summary>Plays the prologue's current beat.</summary>
    public void Intro()
    {
        // A textNum without a case does nothing. A line's key carries its beat's number, so beat
        // 12 types "story.prologue.12"; beat 7 alone takes the shared curse key.
        switch (E.textNum)
        {
            case 0:
                HideChoice();
                M.menuCanvas!.SetActive(false);
                gc!.backGround?.GameObject.SetActive(false);
                // the nightmare opens on the city in the rain
                SceneChange(SadMoment, RainCity, menuShown: false, white: false);
                break;
            case 1:
                // Beat 0 types no line, so the dialogue panel is turned on here, ahead of the
                // first one.
                M.hoiThoaiPanel!.SetActive(true);
                Say(Unknown, null, "story.prologue.1");
                break;
            case 2: Say(Inner, null, "story.prologue.2"); break;
            case 3: Say(Unknown, null, "story.prologue.3"); break;
            case 4: Say(Inner, null, "story.prologue.4"); break;
            case 5: Say(Inner, null, "story.prologue.5"); break;
            case 6: Say(Unknown, null, "story.prologue.6"); break;
            case 7: Say(Ralph, null, CurseOnTheAIs); break;
            case 8: Say(Inner, null, "story.prologue.8"); break;
            case 9: Say(Inner, null, "story.prologue.9"); break;
            case 10: Say(Inner, null, "story.prologue.10"); break;
            case 11: SceneChange("", BuldingBurn, menuShown: false, white: false); break;
            case 12: Say(Inner, null, "story.prologue.12"); break;
            case 13: Say(Inner, null, "story.prologue.13"); break;
            case 14: Say(Inner, null, "story.prologue.14"); break;
            case 15: SceneChange("", HomeBackground, menuShown: false, white: true); break;
            case 16:
                Music("");
                Say(Ralph, FaceMain, "story.prologue.16");
                break;
            case 17: Say(Ralph, FaceMain, "story.prologue.17"); break;
            case 18:
                // The portrait list must be empty here: PortraitIn puts its picture on entry 0,
                // which is the new portrait only when no older one is listed.
                PortraitIn(PortraitGan, GanX, GanY, MainAI1LoLang);
                Say(Rena, null, "story.prologue.18");
                break;
            case 19: Say(Ralph, FaceMain, "story.prologue.19"); break;
            case 20: Say(Ralph, FaceMain, "story.prologue.20"); break;
            case 21: Say(Ralph, FaceMain, "story.prologue.21"); break;
            case 22:
                // Swaps the picture on the portrait already standing, without a new fade. Say
                // follows, so its speaker is the last one handed to Speaking.
                Picture(MainAI1Normal);
                Say(Rena, null, "story.prologue.22");
                break;
            case 23: Say(Ralph, FaceMain, "story.prologue.23"); break;
            case 24:
                Picture(MainAI2TucGian);
                Say(Rena, null, "story.prologue.24");
                break;
            case 25:
                Music(ClipNames.FutureHome);
                Say(Ralph, FaceCuoi, "story.prologue.25");
                break;
            case 26:
                Picture(MainAI2SuyNghi);
                Say(Rena, null, "story.prologue.26");
                break;
            case 27:
                Picture(MainAI1Cuoi);
                Say(Rena, null, "story.prologue.27");
                break;
            case 28: Say(Ralph, FaceMain, "story.prologue.28"); break;
            case 29:
                Picture(MainAI2Normal);
                Say(Rena, null, "story.prologue.29");
                break;
            case 30:
                // The portrait leaves the list as its fade begins, so Rena's line at beat 33 comes
                // without a Picture call, which would find no entry 0.
                PortraitOut();
                SceneChange("", HomeBackground, menuShown: true, white: false);
                break;
            case 31: Say(Ralph, FaceMain, "story.prologue.31"); break;
            case 32: Say(Ralph, FaceMain, "story.prologue.32"); break;
            case 33: Say(Rena, null, "story.prologue.33"); break;
            case 34: Say(Ralph, FaceMain, "story.prologue.34"); break;
            // IntroLastBeat holds this same number: adding or removing a beat means renumbering
            // both.
            case 35: Complete(); break;
        }
    }
}
