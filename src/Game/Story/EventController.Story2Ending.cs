using Game.Sound;
using static Game.Story.StoryPictures;
using static Game.Story.StorySounds;

namespace Game.Story;

/// <summary>The core installation from the blast on: Erina's death in the core's memory, then the attack on the base.</summary>
public sealed partial class EventController
{
    private void Memory()
    {
        switch (E.textNum)
        {
            case 29:
                Ambient(Fireplace);
                Say(Ralph, FaceHoangHot, "story.install.29");
                break;
            case 30: Say(Ralph, FaceHoangHot, "story.install.30"); break;
            case 31: Say(Ralph, FaceWorry, "story.install.31"); break;
            case 32:
                PortraitIn(PortraitTrung, TrungX, TrungY, MainAI4);
                Say(Erina, null, "story.install.32");
                break;
            case 33: Say(Ralph, FaceHoangHot, "story.install.33"); break;
            case 34: Say(Erina, null, "story.install.34"); break;
            case 35: Say(Ralph, FaceWorry, "story.install.35"); break;
            case 36:
                Picture(MainAI3Buon);
                Say(Erina, null, "story.install.36");
                break;
            case 37: Say(Ralph, FaceMain, "story.install.37"); break;
            case 38: Say(Erina, null, "story.install.38"); break;
            case 39:
                PortraitRemovedAtOnce();
                Background("");
                Sound(Slash2);
                Ambient("");
                NextAtOnce();
                break;
            case 40: SceneChange(ClipNames.MomentOfDangerous, Cutscene1, menuShown: false, white: false); break;
            case 41: Say(Ralph, FaceHoangHot, "story.install.41"); break;
            case 42: Say(Ralph, FaceHoangHot, "story.install.42"); break;
            case 43: Say(Erina, null, "story.install.43"); break;
            case 44: Say(Unknown, null, "story.install.44"); break;
            case 45:
                Sound(Gun1);
                Say(Ralph, FaceHoangHot, "story.install.45");
                break;
            case 46: Say(Erina, null, "story.install.46"); break;
            case 47: Say(Unknown, null, "story.install.47"); break;
            case 48: Say(Erina, null, "story.install.48"); break;
            case 49:
                Sound(Gun1);
                Say(Ralph, FaceHoangHot, "story.install.49");
                break;
            case 50: Say(Unknown, null, "story.install.50"); break;
            case 51:
                Background(ExplosionImage);
                Sound(Explosion2);
                NextAtOnce();
                break;
            case 52: SceneChange("", BackgroundCutscene1, menuShown: false, white: false); break;
            case 53: Say(Ralph, FaceHoangHot, "story.install.53"); break;
            case 54: Say(Ralph, FaceHoangHot, "story.install.54"); break;
            case 55:
                Music("");
                SceneChange("", HomeBackground, menuShown: false, white: true);
                break;
            case 56: Say(Ralph, FaceMain, "story.install.56"); break;
            case 57:
                PortraitIn(PortraitGan, GanX, GanY, MainAI1LoLang);
                Say(Rena, null, "story.install.57");
                break;
            case 58: Say(Ralph, FaceMain, "story.install.58"); break;
            case 59: Say(Rena, null, "story.install.59"); break;
            case 60:
                Sound(Explosion2);
                Music(BadAccident);
                Picture(MainAI1Normal);
                Say(Ralph, FaceMain, "story.install.60");
                break;
            case 61: Say(Ralph, FaceTucGian, "story.install.61"); break;
            case 62: Say(Ralph, FaceTucGian, "story.install.62"); break;
            case 63:
                Picture(MainAI1Normal);
                Say(Rena, null, "story.install.63");
                break;
            case 64: Say(Ralph, FaceTucGian, "story.install.64"); break;
            case 65: Say(Rena, null, "story.install.65"); break;
            case 66: Say(Ralph, FaceMain, "story.install.66"); break;
            case 67: Say(Ralph, FaceMain, "story.install.67"); break;
            case 68:
                PortraitOut();
                SceneChange("", HomeBackground, menuShown: true, white: false);
                break;
            case 69: Complete(); break;
        }
    }
}
