using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Resources;
using Game.Art;
using Game.Home;
using Game.Shell;
using Game.Story;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The story's part of the home rig: the story director on the home controller's object, and a canvas above
/// the home menu with the portrait panel, the dialogue box (name plate, face frame, line) and the choice
/// panel; and the two portrait templates. A portrait stands on the bottom edge of the screen by the middle of
/// its own bottom edge, so the story's heights (measured upward, negative) say how far below the screen's edge
/// the bust's foot is: the close bust's head then rises well above the dialogue box, the middle one's higher.
/// </summary>
public static class StoryRig
{
    /// <summary>The close bust: large, standing low so that its head rises just above the dialogue box.</summary>
    public static readonly Vector2 GanSize = new(1300, 1700);

    /// <summary>The middle bust: smaller, standing higher.</summary>
    public static readonly Vector2 TrungSize = new(900, 1180);

    /// <summary>The words on a scene's first line that say how to read on.</summary>
    public static string ContinueCue => GameText.Get("story.cue");

    /// <summary>Registers the portrait templates.</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(StoryPictures.PortraitTemplateFolder + StoryPictures.PortraitGan, () => Portrait(StoryPictures.PortraitGan, GanSize));
        resources.Register(StoryPictures.PortraitTemplateFolder + StoryPictures.PortraitTrung, () => Portrait(StoryPictures.PortraitTrung, TrungSize));
    }

    private static GameObject Portrait(string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, size));
        go.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>Adds the story director and the story's widgets to the home rig.</summary>
    public static void Build(Scene scene, GameController gc, Menu menu, Event eve)
    {
        var evc = gc.GameObject.AddComponent<EventController>();
        var canvas = Ui.Canvas(scene, "StoryCanvas", sortOrder: 20);

        var portraits = Ui.Fill(canvas, "PortraitPanel");
        portraits.SetActive(false);
        eve.portraitPanel = portraits;

        var box = Ui.Panel(canvas, "HoiThoaiPanel", 80, 770, 1760, 280, Skin.Panel.WithAlpha(1f));
        box.GetComponent<Image>()!.OutlineWidth = 3f;
        var plate = Ui.Panel(box, "NamePlate", 36, -58, 400, 74, Skin.ButtonFill);
        plate.GetComponent<Image>()!.Outline = Skin.Accent;
        eve.ten = Ui.Label(plate, "Ten", 24, 0, 352, 74, "", 40, Skin.Accent, TextAnchor.MiddleLeft);
        var frame = Ui.Panel(box, "FacePanel", 32, 34, 212, 212, Skin.SkyBottom, radius: 14);
        frame.GetComponent<Image>()!.Outline = Skin.Accent;
        var face = Ui.Fill(frame, "Face", inset: 6);
        eve.face = face.AddComponent<RawImage>(r => r.RaycastTarget = false);
        eve.facePanel = frame;
        eve.talk = Ui.Label(box, "Talk", 284, 40, 1430, 210, "", 42, Skin.TextMain, TextAnchor.UpperLeft);
        eve.talk.LineSpacing = 1.35f;
        var hint = Ui.Panel(box, "AdvanceHint", 1690, 236, 34, 14, Skin.Accent, radius: 7);
        var cue = Ui.Label(box, "ContinueCue", 1000, 222, 670, 40, ContinueCue, 30, Skin.Accent, TextAnchor.MiddleRight).GameObject;
        cue.AddComponent<PromptText>(p =>
        {
            p.keyboard = GameText.Get("prompt.continue.keyboard");
            p.pad = GameText.Get("prompt.continue.pad");
        });
        cue.SetActive(false);
        // the Skip control sits in the top right corner, clear of the banner, the busts' faces and the box
        var skip = Ui.Button(canvas, nameof(EventController.ButtonSkipScene), 1640, 150, 220, 76, GameText.Get("story.skip"), evc, nameof(EventController.ButtonSkipScene), 32).GameObject;
        skip.SetActive(false);
        box.AddComponent<DialogueBox>(h =>
        {
            h.eve = eve;
            h.hint = hint;
            h.namePlate = plate;
            h.cue = cue;
            h.director = evc;
        });
        canvas.AddComponent<SkipControl>(c =>
        {
            c.director = evc;
            c.button = skip;
        });
        // while a line shows, keys read on: nothing behind the box is selected or pressed
        box.AddComponent<NavigationScope>();
        box.SetActive(false);
        eve.hoiThoaiPanel = box;
        menu.hoiThoaiPanel = box;

        var choice = Ui.Panel(canvas, "LuaChon", 560, 110, 800, 240);
        Ui.Label(choice, "Question", 0, 18, 800, 60, GameText.Get("story.choice.question"), 36, Skin.TextDim);
        eve.luaChon1 = Choice(choice, "LuaChon1", 40, evc, nameof(EventController.LuaChon1));
        eve.luaChon2 = Choice(choice, "LuaChon2", 420, evc, nameof(EventController.LuaChon2));
        // the one choice of the story is not taken by a key pressed to read on: an arrow key or Tab picks one first
        choice.AddComponent<NavigationScope>(n => n.SelectOnOpen = false);
        choice.SetActive(false);
        eve.luaChon = choice;
    }

    /// <summary>
    /// The story card back opens during a scene (Resume, Skip scene, Settings), hidden. It stands above the
    /// scene's fades and covers (a scene change may be under way when it opens), and its question and settings
    /// stand above it.
    /// </summary>
    public static StoryCard Card(Scene scene, GameController gc)
    {
        const float w = 600, h = 500;
        var canvas = Ui.Canvas(scene, "StoryCardCanvas", sortOrder: 110);
        var confirm = ConfirmRig.Build(scene, sortOrder: 120);
        var settings = SettingsRig.BuildOnCanvas(scene, sortOrder: 120);
        var cover = PanelChrome.Popup(canvas, "StoryCard", w, h, out var card);
        var storyCard = canvas.AddComponent<StoryCard>(c =>
        {
            c.popup = cover.GetComponent<Popup>();
            c.evc = gc.GetComponent<EventController>();
            c.confirm = confirm;
            c.settings = settings;
        });
        // its cross and back resume the scene
        PanelChrome.DressPopup(card, w, StoryCard.Title, storyCard, nameof(StoryCard.ButtonResume));
        (string Name, string Caption)[] buttons =
        [
            (nameof(StoryCard.ButtonResume), StoryCard.ResumeCaption),
            (nameof(StoryCard.ButtonSkipScene), StoryCard.SkipCaption),
            (nameof(StoryCard.ButtonSettings), StoryCard.SettingsCaption),
        ];
        for (int i = 0; i < buttons.Length; i++)
            Ui.Button(card, buttons[i].Name, 90, 130 + i * 115, w - 180, 96, buttons[i].Caption, storyCard, buttons[i].Name);
        card.GetComponent<NavigationScope>()!.FirstSelected = card.FindChild(nameof(StoryCard.ButtonResume))!.GetComponent<Button>();
        cover.SetActive(false);
        return storyCard;
    }

    private static Text Choice(GameObject panel, string name, float x, EventController evc, string method)
    {
        var button = Ui.Button(panel, name, x, 100, 340, 100, "", evc, method, size: 42);
        return button.GameObject.FindChild(Ui.Caption)!.GetComponent<Text>()!;
    }
}
