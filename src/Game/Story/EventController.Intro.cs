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
    private const string CurseOnTheAIs = "[Damn you AIs! Why did you turn on me? I can't command you anymore!]";

    /// <summary>Plays the prologue's current beat.</summary>
    public void Intro()
    {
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
                M.hoiThoaiPanel!.SetActive(true);
                Say(Unknown, null, "[Kill him! Kill him!]");
                break;
            case 2: Say(Inner, null, "those sounds keep repeating"); break;
            case 3: Say(Unknown, null, "[You steered the AIs into this war! You must pay for it!]"); break;
            case 4: Say(Inner, null, "No... I never gave them that order. Why is everyone turning on me?"); break;
            case 5: Say(Inner, null, "I gave everything to protect these people, and this is how they repay me."); break;
            case 6: Say(Unknown, null, "[Kill him and the war between humans and AIs is over!]"); break;
            case 7: Say(Ralph, null, CurseOnTheAIs); break;
            case 8: Say(Inner, null, "Shit! No one hear me!"); break;
            case 9: Say(Inner, null, "They took everything from me... they killed my whole family."); break;
            case 10: Say(Inner, null, "Hatred! Betrayal! "); break;
            case 11: SceneChange("", BuldingBurn, menuShown: false, white: false); break;
            case 12: Say(Inner, null, "I swear I will kill them all. The humans, and the traitor AIs too."); break;
            case 13: Say(Inner, null, "I will tear them apart and destroy them!"); break;
            case 14: Say(Inner, null, "Whatever it takes, I will make them pay for what they did to me."); break;
            case 15: SceneChange("", HomeBackground, menuShown: false, white: true); break;
            case 16:
                Music("");
                Say(Ralph, FaceMain, "[...]");
                break;
            case 17: Say(Ralph, FaceMain, "[That nightmar again!]"); break;
            case 18:
                PortraitIn(PortraitGan, GanX, GanY, MainAI1LoLang);
                Say(Rena, null, "[Are you okay, Master?]");
                break;
            case 19: Say(Ralph, FaceMain, "[Im fine! Just a dream about my past.]"); break;
            case 20: Say(Ralph, FaceMain, "[...]"); break;
            case 21: Say(Ralph, FaceMain, "[Rena]"); break;
            case 22:
                Picture(MainAI1Normal);
                Say(Rena, null, "[Yes, master?]");
                break;
            case 23: Say(Ralph, FaceMain, "[You won't betray me, will you?]"); break;
            case 24:
                Picture(MainAI2TucGian);
                Say(Rena, null, "[Of course! I will never betray you!]");
                break;
            case 25:
                Music(ClipNames.FutureHome);
                Say(Ralph, FaceCuoi, "[Good! Remeber what I talk to you?]");
                break;
            case 26:
                Picture(MainAI2SuyNghi);
                Say(Rena, null, "[What you have talk? Umm...]");
                break;
            case 27:
                Picture(MainAI1Cuoi);
                Say(Rena, null, "[I'm your final creation, made to help you take revenge on the humans and the traitor AIs!]");
                break;
            case 28: Say(Ralph, FaceMain, "[That's right. Now, let's get back to work.]"); break;
            case 29:
                Picture(MainAI2Normal);
                Say(Rena, null, "[Roger that!]");
                break;
            case 30:
                PortraitOut();
                SceneChange("", HomeBackground, menuShown: true, white: false);
                break;
            case 31: Say(Ralph, FaceMain, "[To make you stronger, I need AI Core first.]"); break;
            case 32: Say(Ralph, FaceMain, "[AI Core only comes from other AIs. Go out and hunt the traitor AIs, and spare none of them!]"); break;
            case 33: Say(Rena, null, "[Leave it to me, master! Every one I take down makes me stronger!]"); break;
            case 34: Say(Ralph, FaceMain, "[Good! Now press the long button on the left edge to open menu and select 'FIND TARGET' then start the hunt!]"); break;
            case 35: Complete(); break;
        }
    }
}
