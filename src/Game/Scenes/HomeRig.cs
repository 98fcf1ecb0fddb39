using System.Collections.Immutable;
using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Home;
using Game.Shell;
using Game.Sound;
using Game.Story;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The home controller with everything it gathers: the model object (menu, overlays, story presenter, player
/// resources, click sound), the music and sound objects, the background picture, the menu layer with its
/// buttons and panels, the message box and the overlay canvas with the loading screen and the fades. The home
/// scene shows it; the battle scenes carry a copy that the battle reaches the player's data through.
/// </summary>
public static class HomeRig
{
    /// <summary>The menu buttons in their fixed positions (4 the core installation, 5 the mission).</summary>
    private static readonly ImmutableArray<(string Name, string Caption)> MenuButtons =
    [
        (nameof(GameController.ButtonSkillManager), GameText.Get("home.menu.skills")), (nameof(GameController.ButtonUpgrade), GameText.Get("home.menu.upgrade")),
        (nameof(GameController.ButtonTechnique), GameText.Get("home.menu.techniques")), (nameof(GameController.ButtonExit), GameText.Get("home.menu.exit")),
        (nameof(GameController.ButtonInstallErinaCore), GameText.Get("home.menu.install")), (nameof(GameController.ButtonMission), GameText.Get("home.menu.mission")),
    ];

    /// <summary>The menu panels in their fixed positions (their content comes with the upgrade, skill and technique work).</summary>
    private static readonly ImmutableArray<string> MenuPanels =
        ["CoreInstallPanel", "UpgradePanel", "SkillPanel", "SkillInfoPanel", "TechniquePanel", "TechniqueInfoPanel"];

    /// <summary>Builds the rig into the scene and gives back the home controller.</summary>
    public static GameController Build(Scene scene)
    {
        var controllerObject = scene.Create(HomeTags.GameController);
        controllerObject.Tag = HomeTags.GameController;
        var gc = controllerObject.AddComponent<GameController>(g => g.buttonSound = scene.Host.Resources.TryLoad<AudioClip>(SoundBank.EffectFolder + ClipNames.Click));

        var model = scene.Create("Model");
        model.Tag = HomeTags.Model;
        var menu = model.AddComponent<Menu>();
        var screens = model.AddComponent<ManHinh>();
        var eve = model.AddComponent<Event>();
        model.AddComponent<PlayerResource>();
        model.AddComponent<AudioSource>(a => a.Group = AudioGroup.Effects);

        Sound(scene, HomeTags.Music, AudioGroup.Music, loop: true);
        Sound(scene, HomeTags.Sfx, AudioGroup.Effects, loop: true); // the ambient loop (fireplace)
        Sound(scene, HomeTags.Se, AudioGroup.Effects, loop: false);

        var backdrop = Ui.Canvas(scene, "BackgroundCanvas", sortOrder: -10);
        var background = Ui.Fill(backdrop, "Background");
        background.Tag = HomeTags.Background;
        // her workshop, painted as it is (white leaves the picture's own colours); the old gradient if it is missing
        var workshop = scene.Host.Resources.TryLoad<Sprite>(ArtBank.HomeBackground);
        background.AddComponent<Image>(i =>
        {
            i.Sprite = workshop;
            i.Color = workshop is null ? Skin.SkyBottom : Color.White;
            i.GradientBottom = Skin.SkyTop;
        });
        background.AddComponent<Background>();
        background.AddComponent<HomeAmbience>();
        // over the background: the rain of the story's city, shown only while that picture is up
        Ui.Fill(backdrop, "StoryWeather").AddComponent<StoryRain>(r => r.background = background.GetComponent<Image>());

        MenuLayer(scene, gc, menu);
        StoryRig.Build(scene, gc, menu, eve);
        eve.mBPanel = MessageBox(scene);
        Overlays(scene, screens);
        gc.storyCard = StoryRig.Card(scene, gc);
        return gc;
    }

    private static void Sound(Scene scene, string tag, AudioGroup group, bool loop)
    {
        var go = scene.Create(tag);
        go.Tag = tag;
        go.AddComponent<AudioSource>(a =>
        {
            a.Group = group;
            a.Loop = loop;
        });
    }

    private static void MenuLayer(Scene scene, GameController gc, Menu menu)
    {
        var canvas = Ui.Canvas(scene, "MenuCanvas");
        menu.menuCanvas = canvas;
        // Rena by her pod, under everything else of the menu
        var stand = Ui.Box(canvas, "RenaStand", HomeStand.FootX - HomeStand.Width / 2, HomeStand.FootY - HomeStand.Height, HomeStand.Width, HomeStand.Height);
        stand.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        stand.AddComponent<HomeStand>();
        HomeStatusRig.Build(canvas);
        // the long button on the left edge opens the menu beside it; the menu starts closed
        var toggle = Ui.Button(canvas, nameof(GameController.ButtonShowMenuClick), 20, 144, 96, 916, GameText.Get("home.menu.toggle"), gc, nameof(GameController.ButtonShowMenuClick), 44);
        var dock = Ui.Panel(canvas, "MenuDock", 136, 144, 400, 916);
        dock.AddComponent<NavigationScope>();
        dock.AddComponent<MenuOpening>(m => m.gc = gc);
        toggle.GameObject.AddComponent<PanelSwitch>(p => p.panel = dock);
        toggle.OnClick.AddCall(toggle.GameObject.GetComponent<PanelSwitch>()!, nameof(PanelSwitch.Toggle));
        var confirm = ConfirmRig.Build(scene);
        gc.confirm = confirm;

        var panels = new List<GameObject?>();
        foreach (var name in MenuPanels) panels.Add(MenuPanel(canvas, name));
        UpgradePanelRig.Build(panels[1]!, PanelWidth, confirm);
        SkillPanelRig.Build(panels[2]!, PanelWidth, panels[3]!, panels[3]!.FindChild(PanelChrome.Card)!);
        TechniquePanelRig.Build(panels[4]!, PanelWidth, panels[5]!, panels[5]!.FindChild(PanelChrome.Card)!);
        foreach (var panel in panels) panel!.SetActive(false);
        menu.menuPanel = panels;

        var buttons = new List<GameObject?>();
        for (int i = 0; i < MenuButtons.Length; i++)
        {
            var (name, caption) = MenuButtons[i];
            // the core installation and the mission button take turns at the top; a settings button may join
            // above the exit, which stands at the bottom
            int row = i >= 4 ? 0 : name == nameof(GameController.ButtonExit) ? 7 : i + 1;
            // each menu button opens its panel first, then its own call shows the first-time tutorial above it
            var b = Ui.Button(dock, name, 30, 30 + row * 108, 340, 90, caption, size: DockCaption);
            if (PanelOf(i) is int panel) b.OnClick.AddCall(gc, nameof(GameController.AnHienMenu), panels[panel]);
            b.OnClick.AddCall(gc, name);
            buttons.Add(b.GameObject);
        }
        buttons[4]!.SetActive(false);
        menu.menuButton = buttons;
        // at the story's end a free battle joins the mission button, in the free row under the techniques
        var free = Ui.Button(dock, nameof(GameController.ButtonFreeBattle), 30, 30 + 4 * 108, 340, 90, GameText.Get("home.menu.free"), gc, nameof(GameController.ButtonFreeBattle), DockCaption).GameObject;
        dock.AddComponent<ShownAtStoryEnd>(s => (s.gc, s.button) = (gc, free));
        // the settings screen, on a canvas of its own above the menu, opens from the row above the exit
        var settings = SettingsRig.BuildOnCanvas(scene);
        Ui.Button(dock, nameof(SettingsPanel.ButtonSettings), 30, 30 + 6 * 108, 340, 90, GameText.Get("home.menu.settings"), settings, nameof(SettingsPanel.ButtonSettings), DockCaption);
        dock.SetActive(false);

        gc.tutorialPanelSkill = Tutorial(canvas, "TutorialSkill", GameText.Get("home.tutorial.skills"));
        gc.tutorialPanelUpgrade = Tutorial(canvas, "TutorialUpgrade", GameText.Get("home.tutorial.upgrade"));
        gc.tutorialPanelTech = Tutorial(canvas, "TutorialTech", GameText.Get("home.tutorial.techniques"));
    }

    private const float PanelWidth = 1324;

    // one caption size for every button of the menu: the widest, INSTALL CORE, keeps clear of its edges
    private const float DockCaption = 36;

    // panels beside the menu; the two information popups cover the screen with their card in the middle
    private static GameObject MenuPanel(GameObject canvas, string name)
    {
        if (name is "SkillInfoPanel" or "TechniqueInfoPanel")
        {
            return PanelChrome.Popup(canvas, name, name == "SkillInfoPanel" ? 900 : 1000, name == "SkillInfoPanel" ? 560 : 600, out _);
        }
        var panel = Ui.Panel(canvas, name, 556, 144, PanelWidth, 916);
        panel.AddComponent<NavigationScope>();
        if (name == "CoreInstallPanel") PanelChrome.Dress(panel, PanelWidth, GameText.Get("home.install.title"));
        return panel;
    }

    // the panel each of the first three menu buttons opens: skills, upgrade, techniques
    private static int? PanelOf(int button) => button switch { 0 => 2, 1 => 1, 2 => 4, _ => null };

    private static GameObject Tutorial(GameObject canvas, string name, string text)
    {
        // a popup like the others: nothing behind it is pressed until its OK (or back) closes it
        var cover = PanelChrome.Popup(canvas, name, 800, 400, out var card);
        Ui.Label(card, "Text", 40, 40, 720, 220, text, 40);
        var close = Ui.Button(card, "ButtonCloseTutorial", 280, 290, 240, 80, GameText.Get("button.ok"), cover.GetComponent<Popup>(), nameof(Popup.Close));
        card.GetComponent<NavigationScope>()!.BackButton = close;
        cover.SetActive(false);
        return cover;
    }

    private static GameObject MessageBox(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "MessageCanvas", sortOrder: 40);
        var box = Ui.Fill(canvas, "MBPanel");
        box.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));
        // opaque, so what is behind does not show through its text
        var mess = Ui.Panel(box, MessageBoxNames.PanelMess, 560, 380, 800, 320, Skin.Panel with { A = 1f });
        var scope = mess.AddComponent<NavigationScope>();
        Ui.Label(mess, MessageBoxNames.TextThongBao, 40, 30, 720, 170, "", 44);
        var ok = Ui.Button(mess, "ButtonCloseMessage", 280, 220, 240, 80, GameText.Get("button.ok"));
        ok.GameObject.AddComponent<PanelSwitch>(p => p.panel = box);
        ok.OnClick.AddCall(ok.GameObject.GetComponent<PanelSwitch>()!, nameof(PanelSwitch.Hide));
        // the notice and its cover close together, and back presses its OK
        PanelChrome.MakePopup(box, mess);
        scope.BackButton = ok;
        box.SetActive(false);
        return box;
    }

    private static void Overlays(Scene scene, ManHinh screens)
    {
        var canvas = Ui.Canvas(scene, "ScreenCanvas", sortOrder: 100);
        var loading = Ui.Cover(canvas, "LoadingScreen", Color.Hex("#05070f"));
        Ui.Label(loading, "LoadingText", 0, 480, 1920, 120, GameText.Get("home.loading"), 64, Skin.Accent);
        EmblemBadge.LoadingFlair(scene, loading);
        // while it covers the screen, the keys reach nothing behind it
        loading.AddComponent<NavigationScope>();
        screens.loadingScreen = loading;
        screens.fadeIn = Fade(canvas, "FadeIn", Color.Black, 1f, 0f);
        screens.fadeOut = Fade(canvas, "FadeOut", Color.Black, 0f, 1f);
        screens.blackScreen = Hidden(Ui.Cover(canvas, "BlackScreen", Color.Black));
        screens.fadeInWhite = Fade(canvas, "FadeInWhite", Color.White, 1f, 0f);
        screens.fadeOutWhite = Fade(canvas, "FadeOutWhite", Color.White, 0f, 1f);
        screens.whiteScreen = Hidden(Ui.Cover(canvas, "WhiteScreen", Color.White));
    }

    private static GameObject Fade(GameObject canvas, string name, Color color, float from, float to)
    {
        var go = Ui.Cover(canvas, name, color);
        go.AddComponent<ScreenFade>(f =>
        {
            f.fromAlpha = from;
            f.toAlpha = to;
            f.duration = 1f;
        });
        return Hidden(go);
    }

    // a fade or a cover holds the keys while it is shown: a key pressed during a scene change reaches nothing
    private static GameObject Hidden(GameObject go)
    {
        go.AddComponent<NavigationScope>();
        go.SetActive(false);
        return go;
    }
}
