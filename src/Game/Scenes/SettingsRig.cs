/*
 * Builds a dim cover with the settings panel on it and wires both to components on the cover:
 * SettingsPanel, whose methods the buttons call and whose fields receive the value texts, and
 * PagedRows, which is given the rectangles and positions of the rows. Two Column helpers add the
 * rows from top to bottom, BuildControls hangs the Controls page under the same cover, and
 * BottomBar adds the page buttons to either card. Buttons find their methods by name, so the names
 * passed here must match public methods of the target. Cover and Controls page are both left
 * inactive.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The settings screen, built hidden into a canvas: a wide panel with two columns of rows (volumes with − and +
/// and a bar, switches and choices as buttons that show their value), the Controls page, Reset all settings
/// (asked first), a close button and the build's version in small type. The same panel serves the title, the
/// home menu and the battle's pause menu.
/// </summary>
public static class SettingsRig
{
    /// <summary>
    /// Within a column the label runs from x + 20 to x + 390, just short of the controls at x +
    /// 400. Elements are RowHeight - 12 = 62 high, which leaves 12 units between rows.
    /// </summary>
    private const float Width = 1800, Height = 960, RowTop = 120, RowHeight = 74, ColumnWidth = 840, LabelWidth = 370, ControlX = 400;

    /// <summary>A canvas of its own above the screen's others with the panel in it (the title and the home screen).</summary>
    public static SettingsPanel BuildOnCanvas(Scene scene, int sortOrder = 60)
        => Build(Ui.Canvas(scene, "SettingsCanvas", sortOrder)).GetComponent<SettingsPanel>()!;

    /// <summary>Builds the panel (hidden) under <paramref name="canvas"/> and gives its object.</summary>
    public static GameObject Build(GameObject canvas)
    {
        // The cover is the object that is shown and hidden, so the components that run the screen
        // sit on it and not on the panel.
        var root = Ui.Fill(canvas, "SettingsScreen");
        root.AddComponent<Image>(i => i.Color = new Color(0.01f, 0.02f, 0.05f, 0.72f));
        var panel = Ui.Panel(root, "SettingsPanel", (1920 - Width) / 2, (1080 - Height) / 2, Width, Height);
        var title = Ui.Label(panel, "SettingsTitle", 0, 20, Width, 80, GameText.Get("settings.title"), 60, Skin.Accent);
        // Made before any row, because the buttons take it as the target of their calls.
        var settings = root.AddComponent<SettingsPanel>();
        var pages = root.AddComponent<PagedRows>(p =>
        {
            p.card = panel.GetComponent<RectTransform>();
            p.cover = root.GetComponent<RectTransform>();
            p.rowWidth = 860;
            p.top = RowTop;
            p.rowHeight = RowHeight;
        });
        pages.wide.Add(Rect(title));
        // while it is open the keys and the pad move among its rows only; its cross, back and Close close it
        panel.AddComponent<NavigationScope>();
        PanelChrome.MakePopup(root, panel);
        // The heading is empty because the centred title above replaces it. With a target given,
        // the cross and back call ButtonCloseSettings instead of the popup's own Close.
        pages.right.Add(Rect(PanelChrome.DressPopup(panel, Width, "", settings, nameof(SettingsPanel.ButtonCloseSettings))));
        // A column puts its rows on the panel in call order, so moving a line here moves the row
        // on screen and in the page list; the left column's rows come first in that list.
        var left = new Column(panel, settings, 30, pages);
        (settings.musicBar, settings.musicText) = left.Volume("settings.music", "Music");
        (settings.effectsBar, settings.effectsText) = left.Volume("settings.effects", "Effects");
        settings.fullScreenText = left.Choice("settings.fullscreen", nameof(SettingsPanel.ToggleFullScreen));
        settings.vsyncText = left.Choice("settings.vsync", nameof(SettingsPanel.ToggleVSync));
        settings.frameCapText = left.Choice("settings.framecap", nameof(SettingsPanel.CycleFrameCap));
        settings.fpsText = left.Choice("settings.fps", nameof(SettingsPanel.ToggleFps));
        settings.interfaceScaleText = left.Choice("settings.interfacesize", nameof(SettingsPanel.CycleInterfaceScale));
        settings.textScaleText = left.Choice("settings.textsize", nameof(SettingsPanel.CycleTextScale));
        // Starts at 30 + 840 + 70 = 940, so its 840 units end at 1780, inside the panel's 1800.
        var right = new Column(panel, settings, 30 + ColumnWidth + 70, pages);
        settings.textSpeedText = right.Choice("settings.textspeed", nameof(SettingsPanel.CycleTextSpeed));
        settings.battleSpeedText = right.Choice("settings.battlespeed", nameof(SettingsPanel.CycleBattleSpeed));
        settings.damageNumbersText = right.Choice("settings.damagenumbers", nameof(SettingsPanel.ToggleDamageNumbers));
        settings.shakeText = right.Choice("settings.shake", nameof(SettingsPanel.ToggleShake));
        settings.sideShapesText = right.Choice("settings.sideshapes", nameof(SettingsPanel.ToggleSideShapes));
        settings.reduceMotionText = right.Choice("settings.reducemotion", nameof(SettingsPanel.ToggleReduceMotion));
        settings.muteInBackgroundText = right.Choice("settings.mute", nameof(SettingsPanel.ToggleMuteInBackground));
        var controls = BuildControls(root);
        settings.controlsPanel = controls;
        // The eighth row, level with the left column's eighth; both end at 120 + 8 * 74 = 712. A
        // tenth row would end at 860 and run into the bottom buttons at 856. The returned text is
        // dropped, since this caption is fixed.
        right.Button("settings.keys", nameof(SettingsPanel.ButtonControls), GameText.Get("settings.controls"));
        float y = Height - 104;
        // Made without a call of its own: the confirm question below is what ties it to
        // ResetAllSettings.
        var reset = Ui.Button(panel, SettingsPanel.ResetButton, 30, y, 420, 80, GameText.Get("settings.reset"), null, null, 36);
        reset.GetComponent<Image>()!.Outline = Skin.Danger;
        var close = Ui.Button(panel, nameof(SettingsPanel.ButtonCloseSettings), (Width - 320) / 2, y, 320, 80, GameText.Get("settings.close"), settings,
            nameof(SettingsPanel.ButtonCloseSettings));
        var version = Ui.Label(panel, "SettingsVersion", Width - 600, Height - 60, 570, 40, SettingsPanel.VersionText(), 24, Skin.TextDim, TextAnchor.MiddleRight);
        BottomBar(panel, pages, y, Rect(reset), Rect(close));
        pages.underTitle = Rect(version);
        // the keys start on the first row, not on the cross above it
        panel.GetComponent<NavigationScope>()!.FirstSelected = panel.FindChild("MusicDown")!.GetComponent<Button>();
        if (canvas.Scene is { } scene)
        {
            // a question of its own, above the panel
            var confirm = ConfirmRig.Build(scene, 90);
            // Takes the button, the question and the call to make, so the reset goes through the
            // question and not straight from the click.
            confirm.Guard(reset, GameText.Get("settings.reset.question"), settings, nameof(SettingsPanel.ResetAllSettings));
        }
        // Hidden last, once the rows, pages and popups are wired; whoever asked for the screen has
        // to activate it.
        root.SetActive(false);
        return root;
    }

    // the Controls page: a card over the settings with a row per action, its key and its pad button
    private static ControlsPanel BuildControls(GameObject root)
    {
        // A row's elements span 800 units from its x (label 330, key from 340, pad from 560 to
        // 800), the same as rowWidth below. With col = 830 the second column runs from 870 to 1670
        // of 1700.
        const float w = 1700, h = 960, top = 120, row = 64, col = 830;
        var cover = Ui.Fill(root, "ControlsScreen");
        cover.AddComponent<Image>(i => i.Color = new Color(0.01f, 0.02f, 0.05f, 0.92f));
        var card = Ui.Panel(cover, "ControlsPanel", (1920 - w) / 2, (1080 - h) / 2, w, h);
        card.AddComponent<NavigationScope>();
        var page = cover.AddComponent<ControlsPanel>();
        var pages = cover.AddComponent<PagedRows>(p =>
        {
            p.card = card.GetComponent<RectTransform>();
            p.rowWidth = 800;
            p.top = top;
            p.rowHeight = row;
            p.below = 200;
        });
        PanelChrome.MakePopup(cover, card);
        pages.right.Add(Rect(PanelChrome.DressPopup(card, w, "", page, nameof(ControlsPanel.ButtonCloseControls))));
        pages.wide.Add(Rect(Ui.Label(card, "ControlsTitle", 0, 20, w, 80, GameText.Get("controls.title"), 56, Skin.Accent)));
        var actions = Controls.Actions.ToList();
        // Rounded up, so an odd action goes to the left column: 5 actions give 3 on the left and 2
        // on the right. With no actions this is 0, but the loop that divides by it does not run.
        int perColumn = (actions.Count + 1) / 2;
        for (int i = 0; i < actions.Count; i++)
        {
            // The integer division picks the column and the remainder the row. With 3 per column,
            // action 3 gets 3 / 3 = 1 and 3 % 3 = 0, so x = 870 and y = 120, the top of the right
            // column.
            float x = 40 + i / perColumn * col, y = top + i % perColumn * row;
            var action = actions[i];
            var label = Ui.Label(card, "ControlLabel" + action, x, y, 330, row - 10, Controls.Caption(action), 32, Skin.TextMain, TextAnchor.MiddleLeft);
            var name = char.ToUpperInvariant(action[0]) + action[1..];
            var key = Ui.Button(card, "Key" + name, x + 340, y, 200, row - 10, "", page, null, 30);
            // The click passes the action's index in Controls.Actions. The caption texts are added
            // below in the same order, so index i means the same action in keyTexts and padTexts.
            key.OnClick.AddCall(page, nameof(ControlsPanel.ChangeKey), i);
            var pad = Ui.Button(card, "Pad" + name, x + 560, y, 240, row - 10, "", page, null, 30);
            pad.OnClick.AddCall(page, nameof(ControlsPanel.ChangePad), i);
            page.keyTexts.Add(key.GameObject.FindChild(Ui.Caption)!.GetComponent<Text>()!);
            page.padTexts.Add(pad.GameObject.FindChild(Ui.Caption)!.GetComponent<Text>()!);
            pages.rows.Add([Rect(label), Rect(key), Rect(pad)]);
            pages.rowX.Add(x);
        }
        // Sits under the longer column. Ten rows put its lower edge at 120 + 640 + 10 + 60 = 830,
        // above the buttons at 856; an eleventh would make them overlap.
        page.hint = Ui.Label(card, "ControlsHint", 40, top + perColumn * row + 10, w - 80, 60, "", 30, Skin.TextDim);
        float by = h - 104;
        var reset = Ui.Button(card, nameof(ControlsPanel.ButtonResetControls), 40, by, 380, 80, GameText.Get("controls.reset"), page, nameof(ControlsPanel.ButtonResetControls), 36);
        var back = Ui.Button(card, nameof(ControlsPanel.ButtonCloseControls), (w - 320) / 2, by, 320, 80, GameText.Get("controls.back"), page, nameof(ControlsPanel.ButtonCloseControls));
        pages.underRows = Rect(page.hint);
        pages.wide.Add(pages.underRows);
        BottomBar(card, pages, by, Rect(reset), Rect(back));
        cover.SetActive(false);
        return page;
    }

    private static RectTransform Rect(Component c) => c.GameObject.GetComponent<RectTransform>()!;

    // in pages, the bottom bar holds the card's first button at its left, the page buttons and count, and its
    // closing button at its right
    private static void BottomBar(GameObject card, PagedRows pages, float y, RectTransform first, RectTransform last)
    {
        // The card width the paged positions are worked out for: first button at 30, page bar from
        // 470 to 760, and a closing button 320 wide at 1200 - 30 - 320 = 850, leaving 30 at the
        // right edge.
        const float paged = 1200;
        var bar = Ui.Box(card, "PageBar", 470, y, 290, 80);
        pages.pageBar = bar;
        Ui.Button(bar, "ButtonPreviousPage", 0, 0, 70, 80, GameText.Get("settings.page.previous"), pages, nameof(PagedRows.PreviousPage), 40);
        pages.pageText = Ui.Label(bar, "PageCount", 70, 0, 150, 80, "", 32, Skin.TextDim);
        Ui.Button(bar, "ButtonNextPage", 220, 0, 70, 80, GameText.Get("settings.page.next"), pages, nameof(PagedRows.NextPage), 40);
        pages.pagedWidth = paged;
        // bottom and bottomX are matched by index, so each element must be added together with its
        // position.
        pages.bottom.Add(first);
        pages.bottomX.Add(30);
        pages.bottom.Add(bar.GetComponent<RectTransform>()!);
        pages.bottomX.Add(470);
        pages.bottom.Add(last);
        pages.bottomX.Add(paged - 30 - (last.OffsetMax.X - last.OffsetMin.X));
        // In the wide layout the bar would cover part of the closing button, which starts at 740
        // in the settings and 690 on the Controls page, so it starts hidden.
        bar.SetActive(false);
    }

    /// <summary>
    /// Each row starts with Label, which opens a new entry in the page list; Keep then adds the
    /// row's controls to that entry, and _row moves on only after the last one, because Y is
    /// computed from it.
    /// </summary>
    private sealed class Column(GameObject panel, SettingsPanel settings, float x, PagedRows pages)
    {
        private int _row;

        // a row's elements, for the pages
        private List<RectTransform> Row() => pages.rows[^1];

        /// <summary>
        /// Returns its argument, so an element can be created, recorded for the pages and assigned
        /// in one expression.
        /// </summary>
        private T Keep<T>(T c) where T : Component
        {
            Row().Add(c.GameObject.GetComponent<RectTransform>()!);
            return c;
        }

        /// <summary>
        /// The top of the current row: with three rows done, 120 + 3 * 74 = 342.
        /// </summary>
        private float Y => RowTop + _row * RowHeight;

        // the row's label, named after its English caption whatever the language shown
        private void Label(string key)
        {
            // Must come before the first Keep, which writes to the last entry; rowX grows in step,
            // so both lists share an index.
            pages.rows.Add(new List<RectTransform>());
            pages.rowX.Add(x);
            Keep(Ui.Label(panel, "Label" + English.Table[key].Replace(" ", "", StringComparison.Ordinal), x + 20, Y, LabelWidth, RowHeight - 12, GameText.Get(key), 34, Skin.TextMain, TextAnchor.MiddleLeft));
        }

        /// <summary>
        /// The word in what names the objects and the methods alike: "Music" gives the buttons
        /// MusicDown and MusicUp, which call the SettingsPanel methods of those names. MusicDown is
        /// also looked up by name as the first selected button.
        /// </summary>
        public (Slider, Text) Volume(string key, string what)
        {
            Label(key);
            // For the left column cx is 430: minus ends at 500, the bar runs from 516 to 706, plus
            // from 722 to 792 and the value from 800 to 870, the column's right edge.
            float y = Y, h = RowHeight - 12, cx = x + ControlX;
            Keep(Ui.Button(panel, what + "Down", cx, y, 70, h, GameText.Get("settings.down"), settings, what + "Down", 40));
            var slider = Keep(Ui.Bar(panel, what + "Bar", cx + 86, y + h / 2 - 13, 190, 26, Skin.Accent, radius: 10, fillRadius: 7, inset: 4, maxValue: 100));
            Keep(Ui.Button(panel, what + "Up", cx + 292, y, 70, h, GameText.Get("settings.up"), settings, what + "Up", 40));
            var value = Keep(Ui.Label(panel, what + "Value", cx + 370, y, 70, h, "", 32, Skin.TextDim, TextAnchor.MiddleRight));
            _row++;
            return (slider, value);
        }

        /// <summary>
        /// The caption starts empty; the returned text goes into a SettingsPanel field, through
        /// which the current value can be shown.
        /// </summary>
        public Text Choice(string key, string method) => Button(key, method, "");

        /// <summary>
        /// The method name doubles as the button's object name, so a method used twice would give
        /// two objects the same name.
        /// </summary>
        public Text Button(string key, string method, string text)
        {
            Label(key);
            var button = Keep(Ui.Button(panel, method, x + ControlX, Y, 300, RowHeight - 12, text, settings, method, 32));
            _row++;
            return button.GameObject.FindChild(Ui.Caption)!.GetComponent<Text>()!;
        }
    }
}
