using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Home;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The skill panel's content: the balance, the free slots and the nine skills as a tree read left to right,
/// each skill joined to the one it needs by a line; and the information popup with its confirm button.
/// </summary>
public static class SkillPanelRig
{
    /// <summary>Size of a skill card (also its size in the battle bar).</summary>
    public const float CardWidth = 300, CardHeight = 120;

    /// <summary>
    /// `RowHeight` is the distance from one card top to the next, so with cards 120 high it leaves
    /// a gap of 20.
    /// </summary>
    private const float TreeTop = 150, RowHeight = 140, Line = 4;

    /// <summary>A skill's column (how deep in the tree) and row, as its catalogue row gives them.</summary>
    private static (int Column, int Row) Place(SkillRow skill) => (skill.Column, skill.Row);

    /// <summary>
    /// Columns are 445 apart and cards 300 wide, which leaves 145 between them for the connector. A
    /// skill that `Place` does not list lands in column 3, at x 1405.
    /// </summary>
    private static float ColumnX(int column) => 70 + column * 445;

    private static float RowY(int row) => TreeTop + row * RowHeight;

    /// <summary>Fills panel 2 (<paramref name="panel"/>, <paramref name="width"/> wide) and popup 3.</summary>
    public static void Build(GameObject panel, float width, GameObject popup, GameObject popupCard)
    {
        PanelChrome.Dress(panel, width, GameText.Get("skills.title"));
        var controller = panel.AddComponent<SkillPanelController>();
        Ui.Label(panel, "CoreCaption", width - 470, 100, 200, 40, GameText.Get("skills.core"), 28, Skin.TextDim, TextAnchor.MiddleRight);
        controller.coreNumText = Ui.Label(panel, "CoreNumText", width - 260, 96, 140, 48, "0", 40, Skin.Accent, TextAnchor.MiddleLeft);
        controller.skillSlotText = Ui.Label(panel, "SkillSlotText", 40, 96, 600, 48, "", 32, Skin.TextMain, TextAnchor.MiddleLeft);

        foreach (var row in SkillCatalog.All)
            if (SkillCatalog.Find(row.PrevSkillName) is { } before) Connector(panel, Place(before), Place(row));
        foreach (var row in SkillCatalog.All)
        {
            var (column, r) = Place(row);
            Card(panel, row, ColumnX(column), RowY(r));
        }
        Ui.Label(panel, "Legend", 40, RowY(5) - 4, width - 80, 60,
            GameText.Get("skills.legend"),
            23, Skin.TextDim, TextAnchor.MiddleLeft);
        panel.GetComponent<NavigationScope>()?.FirstSelected = panel.FindChild(SkillCatalog.All[0].SkillName)!.GetComponent<Button>();

        BuildPopup(popupCard, controller);
        popup.SetActive(false);
    }

    /// <summary>
    /// A skill card: the coloured frame (its state), a dark plate, icon, name, cooldown and price, and along the
    /// bottom its state in words (needs its prerequisite, ready to unlock, not enough AI Core, unlocked, equipped).
    /// </summary>
    private static void Card(GameObject panel, SkillRow row, float x, float y)
    {
        var go = Ui.Box(panel, row.SkillName, x, y, CardWidth, CardHeight);
        go.Tag = HomeTags.SkillButton;
        go.AddComponent<Image>(i =>
        {
            i.Color = Skin.ButtonFill;
            i.CornerRadius = Skin.Radius;
        });
        var skill = go.AddComponent<SkillButton>(s =>
        {
            s.skillName = row.SkillName;
            s.atHome = true;
        });
        var button = go.AddComponent<Button>();
        Tint(button);
        button.OnClick.AddCall(skill, nameof(SkillButton.OnClickSkill));
        var plate = Ui.Panel(go, "Plate", 6, 6, CardWidth - 12, CardHeight - 12, Skin.Panel with { A = 1f }, Skin.Radius - 5);
        plate.GetComponent<Image>()!.Outline = Color.Clear;
        Ui.Box(go, HomeNames.Icon, 14, 12, 70, 70).AddComponent<Image>(i =>
        {
            i.Sprite = IconOf(panel, row.SkillName);
            i.PreserveAspect = true;
        });
        Ui.Label(go, HomeNames.SkillNameText, 96, 8, CardWidth - 106, 42, "", 24, Skin.TextMain, TextAnchor.MiddleLeft).Wrap = false;
        Ui.Label(go, "CooldownInfo", 96, 50, 80, 34, GameText.Format("skills.cooldown", row.DelayTime), 23, Skin.TextDim, TextAnchor.MiddleLeft);
        var cost = Ui.Label(go, HomeNames.CostText, CardWidth - 62, 48, 46, 38, "", 30, Skin.Accent, TextAnchor.MiddleRight);
        Ui.Label(cost.GameObject, "CostCaption", -66, 0, 62, 38, GameText.Get("skills.cost"), 22, Skin.TextDim, TextAnchor.MiddleRight);
        Ui.Label(go, SkillButton.StateTextName, 14, 86, CardWidth - 28, 28, "", 21, Skin.TextDim, TextAnchor.MiddleLeft).Wrap = false;
        var count = Ui.Label(go, HomeNames.CountText, 14, 12, 70, 70, "", 56, Color.White);
        count.Shadow = 3;
    }

    /// <summary>The skill's effect picture as its icon, or none.</summary>
    public static Sprite? IconOf(GameObject anyObject, string effectName)
        => anyObject.Scene?.Host.Resources.TryLoad<Sprite>(ArtBank.Effects + effectName + ArtBank.SpriteSuffix);

    /// <summary>Clear pressed, selected and disabled looks for a card.</summary>
    public static void Tint(Button button)
    {
        // Highlighted and selected go above 1 and pressed falls below it, while disabled is the
        // only state given its own alpha.
        button.HighlightedColor = new Color(1.35f, 1.35f, 1.4f);
        button.SelectedColor = new Color(1.25f, 1.25f, 1.3f);
        button.PressedColor = new Color(0.65f, 0.65f, 0.7f);
        button.DisabledColor = new Color(0.5f, 0.5f, 0.55f, 0.55f);
    }

    // an elbow from the right middle of the prerequisite to the left middle of the skill
    private static void Connector(GameObject panel, (int Column, int Row) from, (int Column, int Row) to)
    {
        // From cell (0, 0) to (1, 1): x0 is 370, x1 is 515 and mid is 442.5, while y0 is 210 and
        // y1 is 350. The skill must be in a later column than its prerequisite, or the horizontal
        // widths turn negative.
        float y0 = RowY(from.Row) + CardHeight / 2, y1 = RowY(to.Row) + CardHeight / 2;
        float x0 = ColumnX(from.Column) + CardWidth, x1 = ColumnX(to.Column), mid = (x0 + x1) / 2;
        Bar(panel, x0, y0 - Line / 2, mid - x0, Line);
        // `Min` and `Abs` let the skill lie above or below its prerequisite. The extra `Line` of
        // height closes both corners: in the example the bar runs from 208 to 352, the outer edges
        // of the two horizontal bars. On equal rows it shrinks to a 4 by 4 square within the line.
        Bar(panel, mid - Line / 2, Math.Min(y0, y1) - Line / 2, Line, Math.Abs(y1 - y0) + Line);
        Bar(panel, mid, y1 - Line / 2, x1 - mid, Line);
    }

    /// <summary>
    /// Takes a top left corner, which is why the callers subtract half of `Line` to centre a bar on
    /// its path.
    /// </summary>
    private static void Bar(GameObject panel, float x, float y, float w, float h)
        => Ui.Box(panel, "Link", x, y, w, h).AddComponent<Image>(i =>
        {
            i.Color = Skin.AccentDeep;
            i.RaycastTarget = false;
        });

    private static void BuildPopup(GameObject card, SkillPanelController controller)
    {
        const float w = 900, h = 560;
        PanelChrome.DressPopup(card, w, GameText.Get("skills.popup"));
        controller.imageSkillOnPanel = Ui.Box(card, "SkillImage", 40, 120, 180, 180).AddComponent<Image>(i => i.PreserveAspect = true);
        controller.textNameOnPanel = Ui.Label(card, "TextNameOnPanel", 250, 120, w - 290, 60, "", 44, Skin.TextMain, TextAnchor.MiddleLeft);
        controller.textDescription = Ui.Label(card, "TextDescription", 250, 190, w - 290, 240, "", 30, Skin.TextDim, TextAnchor.UpperLeft);
        var confirm = Ui.Button(card, "ButtonConfirmSkill", (w - 320) / 2, h - 120, 320, 86, GameText.Get("skills.unlock"), controller, nameof(SkillPanelController.ButtonConfirmSkill));
        controller.textButton = confirm.GameObject.FindChild(Ui.Caption)!.GetComponent<Text>();
        card.GetComponent<NavigationScope>()?.FirstSelected = confirm;
    }
}
