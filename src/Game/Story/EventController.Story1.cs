/*
 * Plays the talk about the recovered core, one beat per call from PlayStory, with E.textNum as the
 * position. It opens straight on a line, with no scene change before it, so beat 0 sets up the
 * screen itself. Rena's portrait is shown, swapped for the closer one and repainted through index
 * 0 of E.currentActivePortrait, so a beat that repaints depends on an earlier one having brought a
 * portrait in. The closing scene change leads into Complete, which stores stage 2.
 */
using static Game.Story.StoryPictures;

namespace Game.Story;

/// <summary>The first story scene, after the boss: the core Rena brought home is a fragment of Erina's.</summary>
public sealed partial class EventController
{
    /// <summary>The first story scene's last beat.</summary>
    public const int Story1LastBeat = 18;

    /// <summary>Plays the first story scene's current beat.</summary>
    public void Story1()
    {
        switch (E.textNum)
        {
            case 0:
                // ChuyenCanh would otherwise open the dialogue panel and set the menu; here both
                // are done before the first line, or it would be typed in a closed panel.
                E.hoiThoaiPanel!.SetActive(true);
                HideChoice();
                M.menuCanvas!.SetActive(false);
                Say(Ralph, FaceMain, "[This core? Is that Erina Core?]");
                break;
            case 1:
                PortraitIn(PortraitTrung, TrungX, TrungY, MainAI1NgacNhien);
                Say(Rena, null, "[What's wrong, master? Is this core special? Whoever carried it was really strong.]");
                break;
            case 2: Say(Ralph, FaceWorry, "[Erina...]"); break;
            case 3:
                // The old bust has to leave the list at once, so that the new one takes index 0,
                // where Picture paints. A fade out could leave the old one there while it runs,
                // and the new picture would land on it.
                PortraitRemovedAtOnce();
                PortraitIn(PortraitGan, GanX, GanY, MainAI1LoLang);
                Say(Rena, null, "[Master?]");
                break;
            case 4: Say(Ralph, FaceTucGian, "[Shit! Shit! They are using her core!]"); break;
            case 5:
                Picture(MainAI1LoLang);
                Say(Rena, null, "[Please calm down, master! You look scary!]");
                break;
            case 6: Say(Ralph, FaceMain, "[Rena!]"); break;
            case 7:
                Picture(MainAI2TucGian);
                Say(Rena, null, "[Y-yes!]");
                break;
            case 8: Say(Ralph, FaceMain, "[Whatever the reason, I will make them pay for this!]"); break;
            case 9:
                Picture(MainAI2Normal);
                Say(Rena, null, "[Yes, master! But... what is this core?]");
                break;
            case 10: Say(Ralph, FaceMain, "[It's a fragment of Erina's core. Erina is... she was...]"); break;
            case 11: Say(Ralph, FaceMain, "[She is my first AI!]"); break;
            case 12:
                Picture(MainAI1NgacNhien);
                Say(Rena, null, "[Just a fragment of your first AI, and it's this strong? Amazing!]");
                break;
            case 13: Say(Ralph, FaceMain, "[Enough! I don't want to talk about the past.]"); break;
            case 14:
                Picture(MainAI1LoLang);
                Say(Rena, null, "[Sorry master!]");
                break;
            case 15: Say(Ralph, FaceMain, "[Still, I'll install this core in you. Tell me when you're ready.]"); break;
            case 16:
                Picture(MainAI2TucGian);
                Say(Rena, null, "[Roger!]");
                break;
            case 17:
                // The portrait goes before the scene ends, because LeaveScene only empties the
                // portrait list and destroys nothing.
                PortraitOut();
                SceneChange("", HomeBackground, menuShown: true, white: false);
                break;
            // No press leads here: the scene change of beat 17 raises textNum to 18 after 3.5 s.
            // Complete then closes the dialogue panel that the change has just reopened.
            case 18: Complete(); break;
        }
    }
}
