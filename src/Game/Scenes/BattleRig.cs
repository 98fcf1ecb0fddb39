using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Engine.Physics;
using Game.Art;
using Game.Battle;
using Game.Fighters;
using Game.Home;
using Game.Sound;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// What every battle scene holds: the home controller copy, the camera, the arena (background picture,
/// floor "Dat", walls and ceiling "Tuong"), the battle controller with its music, the spawn markers, the two
/// sides' parents, the battle canvas with the player AI's name and HP bar and the skill bar, and the ready panel.
/// The camera shows 17.8 × 10 m; the floor's top is at y = -3.2, where the arena pictures paint their ground,
/// and the walls stand at x = ±8.9.
/// </summary>
public sealed class BattleRig
{
    /// <summary>Height of the floor's top.</summary>
    public const float FloorTop = -3.2f;

    /// <summary>Inner faces of the side walls.</summary>
    public const float WallX = 8.9f;


    private BattleRig(Scene scene)
    {
        Scene = scene;
        Home = HomeRig.Build(scene);
        var camera = scene.Create("Main Camera");
        camera.AddComponent<Camera>(c => c.Background = Skin.SkyTop);
        camera.AddComponent<BattleCamera>(c => c.floorTop = FloorTop);
        Arena();
        Controller = BattleController();
        Markers = Enumerable.Range(0, 8).Select(Marker).ToArray();
        Players = scene.Create("PlayerSide");
        Enemies = scene.Create("EnemySide");
        Canvas();
        ReadyPanel();
        PauseRig.Build(scene);
    }

    /// <summary>The scene built into.</summary>
    public Scene Scene { get; }

    /// <summary>The home controller copy.</summary>
    public GameController Home { get; }

    /// <summary>The battle controller.</summary>
    public THGameController Controller { get; }

    /// <summary>The eight position markers "Pos0" to "Pos7"; 0 to 3 the player's side, 4 to 7 the enemies'.</summary>
    public GameObject[] Markers { get; }

    /// <summary>Parent of the player's side.</summary>
    public GameObject Players { get; }

    /// <summary>Parent of the enemies.</summary>
    public GameObject Enemies { get; }

    /// <summary>The arena's background picture (an interface image behind the world).</summary>
    public GameObject Backdrop { get; private set; } = null!;

    /// <summary>The floor.</summary>
    public GameObject Floor { get; private set; } = null!;

    /// <summary>The arena's left and right walls and the ceiling above the view.</summary>
    public (GameObject Left, GameObject Right, GameObject Top) Walls { get; private set; }

    /// <summary>The battle canvas.</summary>
    public GameObject BattleCanvas { get; private set; } = null!;

    /// <summary>Builds the rig into an empty scene.</summary>
    public static BattleRig Build(Scene scene) => new(scene);

    /// <summary>Places a copy of a fighter template at a marker, on its side.</summary>
    public AIController Place(string template, int marker, bool faceLeft)
    {
        var parent = marker < 4 ? Players : Enemies;
        var go = Scene.Instantiate(Scene.Host.Resources.Load<GameObject>(template), Markers[marker].Transform.Position, 0f, parent);
        var controller = go.GetComponent<AIController>()!;
        if (faceLeft) controller.Flip();
        return controller;
    }

    /// <summary>Places the player AI at marker 0 with its name label and HP bar.</summary>
    public AIController PlacePlayerAI()
    {
        var player = Place(CharacterTemplates.MainAI, 0, faceLeft: false);
        var hud = Ui.Panel(BattleCanvas, "MainAIHud", 30, 24, 560, 110);
        player.aINameText = Ui.Label(hud, "MainAINameText", 24, 8, 512, 44, "", 34, Skin.Accent, TextAnchor.MiddleLeft);
        player.hpSlider = HpBar(hud, "MainAIHpSlider", Skin.Accent);
        var number = Ui.Label(hud, "MainAIHpText", 24, 60, 512, 30, "", 24, Color.White);
        number.Shadow = 2f;
        var bar = player.hpSlider;
        hud.AddComponent<HpNumber>(n =>
        {
            n.bar = bar;
            n.text = number;
        });
        return player;
    }

    /// <summary>The boss's name label and HP bar, hidden until battle setup fields the boss and shows them.</summary>
    public void BossHud()
    {
        var hud = Ui.Panel(BattleCanvas, "BossHud", 1330, 24, 560, 110);
        Ui.Label(hud, BattleObjectNames.BossNameText, 24, 8, 512, 44, "", 34, Skin.Danger, TextAnchor.MiddleRight);
        HpBar(hud, BattleObjectNames.EnemyAIHpSlider, Skin.Danger);
        hud.SetActive(false);
    }

    /// <summary>Adds battle setup to the battle controller's object.</summary>
    public BattleInit AddSetup()
    {
        var platform = Floor;
        return Controller.GameObject.AddComponent<BattleInit>(b =>
        {
            b.resPos = Markers;
            b.enemyParentObject = Enemies;
            b.playerParentObject = Players;
            b.battleBackground = Backdrop;
            b.platform = platform;
        });
    }

    private static Slider HpBar(GameObject hud, string name, Color color) => Ui.Bar(hud, name, 24, 60, 512, 30, color, radius: 8, fillRadius: 6, inset: 3);

    private void Arena()
    {
        var backdropCanvas = Ui.Canvas(Scene, "ArenaCanvas", sortOrder: -20);
        Backdrop = Ui.Fill(backdropCanvas, "BattleBackground");
        // the first arena, until battle setup picks one: no battle scene is ever left without an arena
        var art = Scene.Host.Resources;
        Backdrop.AddComponent<Image>(i => i.Sprite = art.TryLoad<Sprite>(ArtBank.ArenaBackground + "1"));
        Backdrop.AddComponent<ParallaxBackdrop>();
        // the floor object stands on its walking surface, where the floor pictures have their pivot
        Floor = Block("Dat", FighterTags.Dat, new Vector2(0, FloorTop), new Vector2(24, 1.5f), new Vector2(0, -0.75f));
        Floor.AddComponent<SpriteRenderer>(s =>
        {
            s.SortingOrder = -5;
            s.Sprite = art.TryLoad<Sprite>(ArtBank.ArenaPlatform + "1");
        });
        var left = Wall(Block("TuongLeft", FighterTags.Tuong, new Vector2(-WallX - 0.5f, 2), new Vector2(1, 16)), "WallLeft");
        var right = Wall(Block("TuongRight", FighterTags.Tuong, new Vector2(WallX + 0.5f, 2), new Vector2(1, 16)), "WallRight");
        // above the view: a skill shot sent straight up ends here
        Walls = (left, right, Block("TuongTop", FighterTags.Tuong, new Vector2(0, 9.5f), new Vector2(24, 1)));
    }

    // the walls show at the view's edges, so a fighter pressed against one is seen whole beside it
    private GameObject Wall(GameObject wall, string art)
    {
        wall.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = Scene.Host.Resources.TryLoad<Sprite>(ArtBank.Effects + art);
            s.SortingOrder = -4;
        });
        return wall;
    }

    private GameObject Block(string name, string tag, Vector2 at, Vector2 size, Vector2 offset = default)
    {
        var go = Scene.Create(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Offset = offset;
        });
        return go;
    }

    private THGameController BattleController()
    {
        var go = Scene.Create(FighterTags.THGameController);
        go.Tag = FighterTags.THGameController;
        var home = Home;
        var battle = go.AddComponent<THGameController>(t =>
        {
            t.gc = home;
            t.wallX = WallX;
        });
        go.AddComponent<AudioSource>(a =>
        {
            a.Clip = Scene.Host.Resources.TryLoad<AudioClip>(SoundBank.MusicFolder + ClipNames.Battle);
            a.Loop = true;
            a.Group = AudioGroup.Music;
        });
        return battle;
    }

    private GameObject Marker(int i)
    {
        var go = Scene.Create("Pos" + i);
        // the player's side from x = -7 inward, the enemies' from x = 2.5 outward, 1.5 m apart
        float x = i < 4 ? -7f + 1.5f * i : 2.5f + 1.5f * (i - 4);
        go.Transform.Position = new Vector2(x, FloorTop + 0.9f);
        return go;
    }

    private void Canvas()
    {
        BattleCanvas = Ui.Canvas(Scene, "BattleCanvas", sortOrder: 10);
        Controller.thCanvas = BattleCanvas;
        Controller.skillPanel = Ui.Box(BattleCanvas, "SkillPanel", 20, 940, 1880, 120);
        Controller.skillPanel.AddComponent<SkillBar>();
        var clear = Ui.Label(BattleCanvas, "ClearText", 0, 420, 1920, 160, GameText.Get("battle.clear"), 110, Skin.Accent).GameObject;
        clear.SetActive(false);
        Controller.clearText = clear;
    }

    // the results card under the title: the summary lines, the boss line and Continue; it holds the keys while shown
    private (GameObject Card, GameObject CoreLine, BattleResults Results) ResultsCard(GameObject canvas, GameObject panel)
    {
        const float w = 880, h = 520, lineH = 58, left = 70;
        var card = Ui.Panel(panel, "RewardPanel", (1920 - w) / 2, 520, w, h, Skin.Panel with { A = 1f });
        card.GetComponent<Image>()!.OutlineWidth = 3f;
        var scope = card.AddComponent<NavigationScope>();
        Text Line(string name, int row, float size = 40, Color? color = null)
            => Ui.Label(card, name, left, 36 + row * lineH, w - 2 * left, lineH, "", size, color ?? Skin.TextMain, TextAnchor.MiddleLeft);
        var enemies = Line("EnemiesText", 0);
        var core = Line("RewardText", 1, 40, Skin.Accent);
        var time = Line("TimeText", 2);
        var techniques = Line("TechniquesText", 3, 34, Skin.TextDim);
        var skills = Line("SkillsText", 4, 34, Skin.TextDim);
        var boss = Line("BossFellText", 5, 34, BattleResults.WinColor).GameObject;
        boss.GetComponent<Text>()!.Content = BattleResults.BossFellLine;
        boss.SetActive(false);
        var results = canvas.AddComponent<BattleResults>(r =>
        {
            r.battle = Controller;
            r.card = card.GetComponent<Image>();
            r.enemiesText = enemies;
            r.timeText = time;
            r.techniquesText = techniques;
            r.skillsText = skills;
            r.bossFellText = boss;
        });
        var go = Ui.Button(card, nameof(BattleResults.ButtonContinue), (w - 360) / 2, h - 118, 360, 90, BattleResults.ContinueCaption, results,
            nameof(BattleResults.ButtonContinue), 42);
        results.continueButton = go;
        // Continue is chosen at once: Enter or the pad's A press it, and back does too
        scope.FirstSelected = go;
        scope.BackButton = go;
        card.SetActive(false);
        return (card, core.GameObject, results);
    }

    private void ReadyPanel()
    {
        var canvas = Ui.Canvas(Scene, "ReadyCanvas", sortOrder: 20);
        var panel = Ui.Fill(canvas, "ReadyPanel");
        panel.AddComponent<Image>(i => i.Color = new Color(0.02f, 0.03f, 0.06f, 0.45f));
        var ready = Ui.Label(panel, BattleObjectNames.ReadyText, 0, 330, 1920, 200, "", 150, Skin.Accent);
        Ui.Label(BattleCanvas, "BattleStartBanner", 0, 330, 1920, 200, "", 150, Skin.Accent)
            .GameObject.AddComponent<BattleStartBanner>(b => b.readyText = ready);
        var (reward, rewardText, results) = ResultsCard(canvas, panel);
        panel.AddComponent<ReadyPanel>(p =>
        {
            p.rewardPanel = reward;
            p.rewardText = rewardText;
            p.results = results;
        });
        panel.SetActive(false);
        Controller.readyPanel = panel;
    }
}
