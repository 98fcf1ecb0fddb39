/*
 * Plays the scene after the boss one beat per call, chosen by the story presenter's textNum, with
 * the same helpers as the prologue. It opens directly on a line, swaps Rena's middle portrait for
 * the close one at beat 3, repaints that one as her mood changes, and ends by fading it out during
 * a scene change before completing.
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
                // No scene change comes before this first line, so the beat readies the screen
                // itself: dialogue panel on, choices and menu canvas off.
                E.hoiThoaiPanel!.SetActive(true);
                HideChoice();
                M.menuCanvas!.SetActive(false);
                Say(Ralph, FaceMain, "story.core.0");
                break;
            case 1:
                PortraitIn(PortraitTrung, TrungX, TrungY, MainAI1NgacNhien);
                Say(Rena, null, "story.core.1");
                break;
            case 2: Say(Ralph, FaceWorry, "story.core.2"); break;
            case 3:
                // The old portrait must leave the list first. Otherwise it would stay entry 0, and
                // the picture meant for the new one would land on it.
                PortraitRemovedAtOnce();
                PortraitIn(PortraitGan, GanX, GanY, MainAI1LoLang);
                Say(Rena, null, "story.core.3");
                break;
            case 4: Say(Ralph, FaceTucGian, "story.core.4"); break;
            case 5:
                Picture(MainAI1LoLang);
                Say(Rena, null, "story.core.5");
                break;
            case 6: Say(Ralph, FaceMain, "story.core.6"); break;
            case 7:
                Picture(MainAI2TucGian);
                Say(Rena, null, "story.core.7");
                break;
            case 8: Say(Ralph, FaceMain, "story.core.8"); break;
            case 9:
                Picture(MainAI2Normal);
                Say(Rena, null, "story.core.9");
                break;
            case 10: Say(Ralph, FaceMain, "story.core.10"); break;
            case 11: Say(Ralph, FaceMain, "story.core.11"); break;
            case 12:
                Picture(MainAI1NgacNhien);
                Say(Rena, null, "story.core.12");
                break;
            case 13: Say(Ralph, FaceMain, "story.core.13"); break;
            case 14:
                Picture(MainAI1LoLang);
                Say(Rena, null, "story.core.14");
                break;
            case 15: Say(Ralph, FaceMain, "story.core.15"); break;
            case 16:
                Picture(MainAI2TucGian);
                Say(Rena, null, "story.core.16");
                break;
            case 17:
                // Needs the portrait from beat 3 still listed, since it fades entry 0; the scene
                // change starts without waiting for that fade.
                PortraitOut();
                SceneChange("", HomeBackground, menuShown: true, white: false);
                break;
            // Keep this number equal to Story1LastBeat when beats are added or removed.
            case 18: Complete(); break;
        }
    }
}
