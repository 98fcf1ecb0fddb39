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
                Say(Ralph, FaceHoangHot, "[...]");
                break;
            case 30: Say(Ralph, FaceHoangHot, "[That blast... it saved us. They're all knocked out.]"); break;
            case 31: Say(Ralph, FaceWorry, "[Erina! you okay?]"); break;
            case 32:
                PortraitIn(PortraitTrung, TrungX, TrungY, MainAI4);
                Say(Erina, null, "[I'm not hurt, master. But we have to run before something worse happens!]");
                break;
            case 33: Say(Ralph, FaceHoangHot, "[Right! I will lead the way! be caution!]"); break;
            case 34: Say(Erina, null, "[...]"); break;
            case 35: Say(Ralph, FaceWorry, "[Erina?]"); break;
            case 36:
                Picture(MainAI3Buon);
                Say(Erina, null, "[There is someone here! Before you!]");
                break;
            case 37: Say(Ralph, FaceMain, "[I don't see anyone! are yo-]"); break;
            case 38: Say(Erina, null, "[Master!!]"); break;
            case 39:
                PortraitRemovedAtOnce();
                Background("");
                Sound(Slash2);
                Ambient("");
                NextAtOnce();
                break;
            case 40: SceneChange(ClipNames.MomentOfDangerous, Cutscene1, menuShown: false, white: false); break;
            case 41: Say(Ralph, FaceHoangHot, "[!!!]"); break;
            case 42: Say(Ralph, FaceHoangHot, "[Erina!!!]"); break;
            case 43: Say(Erina, null, "[R-run, master!!]"); break;
            case 44: Say(Unknown, null, "[Target eliminated! Comfirm!]"); break;
            case 45:
                Sound(Gun1);
                Say(Ralph, FaceHoangHot, "[Damn these flames! I can't see him to take aim!]");
                break;
            case 46: Say(Erina, null, "[M-master]"); break;
            case 47: Say(Unknown, null, "[Begin extracting core!]"); break;
            case 48: Say(Erina, null, "[Aaaa]"); break;
            case 49:
                Sound(Gun1);
                Say(Ralph, FaceHoangHot, "[Shit! Shit! Can't shoot him!]");
                break;
            case 50: Say(Unknown, null, "[Progress completed!]"); break;
            case 51:
                Background(ExplosionImage);
                Sound(Explosion2);
                NextAtOnce();
                break;
            case 52: SceneChange("", BackgroundCutscene1, menuShown: false, white: false); break;
            case 53: Say(Ralph, FaceHoangHot, "[Erina!!!]"); break;
            case 54: Say(Ralph, FaceHoangHot, "[...]"); break;
            case 55:
                Music("");
                SceneChange("", HomeBackground, menuShown: false, white: true);
                break;
            case 56: Say(Ralph, FaceMain, "[Awaked already? So, anything happen?]"); break;
            case 57:
                PortraitIn(PortraitGan, GanX, GanY, MainAI1LoLang);
                Say(Rena, null, "[Master...]");
                break;
            case 58: Say(Ralph, FaceMain, "[Did you see something?]"); break;
            case 59: Say(Rena, null, "[I-]"); break;
            case 60:
                Sound(Explosion2);
                Music(BadAccident);
                Picture(MainAI1Normal);
                Say(Ralph, FaceMain, "[!!]");
                break;
            case 61: Say(Ralph, FaceTucGian, "[Ah shit! Our base is being attacked!]"); break;
            case 62: Say(Ralph, FaceTucGian, "[Why doesn't the radar show any enemy? Where is the attacker?]"); break;
            case 63:
                Picture(MainAI1Normal);
                Say(Rena, null, "[I think it's an invisible AI!]");
                break;
            case 64: Say(Ralph, FaceTucGian, "[Invisible... It's the same AI that killed Erina!]"); break;
            case 65: Say(Rena, null, "[Don't worry, master. Like Erina, I can sense the intruder. I will kill it!]"); break;
            case 66: Say(Ralph, FaceMain, "[!!]"); break;
            case 67: Say(Ralph, FaceMain, "[...No time for doubts. Go and fight that AI, Rena, and be careful!]"); break;
            case 68:
                PortraitOut();
                SceneChange("", HomeBackground, menuShown: true, white: false);
                break;
            case 69: Complete(); break;
        }
    }
}
