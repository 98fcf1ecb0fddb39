/*
 * Plays through the game's screens and hands the scene to Look at each stop, so one walk serves
 * several kinds of check. The tests of ScreenWalk are inherited, so they run once for each
 * subclass, which supplies its own Look: text fit at normal size, text fit at 150 %, or membership
 * of the text table. A walk collects complaints in a list through Fits and asserts once at its end
 * through AllFit. Look may change the state of the interface, as the large-size one does, so the
 * steps after it must work under that state as well.
 */
using Game.Home;
using Game.Shell;
using Game.Tests.Home;
using Game.Tests.Shell;
using Game.Tests.Story;

namespace Game.Tests.Scenes;

/// <summary>
/// Walks the screens a player sees (intro, title, slots, home and its panels and popups, every story line, a
/// battle, its results, the ending) and checks every text on them with <see cref="Look"/>.
/// </summary>
public abstract class ScreenWalk
{
    /// <summary>What is wrong with the texts shown in <paramref name="scene"/>, one line each.</summary>
    protected abstract List<string> Look(Engine.Core.Scene scene, string where);

    /// <summary>
    /// Only collects, so one bad text does not hide those on later screens.
    /// </summary>
    private void Fits(HeadlessGame game, string where, List<string> failures) => failures.AddRange(Look(game.Scene, where));

    /// <summary>
    /// The same complaint can turn up at several stops, so repeats are dropped from the message.
    /// </summary>
    private static void AllFit(List<string> failures) => Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));

    [Fact]
    public void Every_text_of_the_intro_and_the_title()
    {
        var failures = new List<string>();
        var game = new HeadlessGame();
        // The slots and slot 2's name and strength are stored before the title loads, so the
        // continue and delete lists have something to show.
        game.SaveSlots(2);
        game.Store.SetInt("str2", 5);
        game.Store.SetString("AIname2", "Rena");
        game.Load(0);
        game.Seconds(1);
        Fits(game, "intro", failures);
        game.Load(1);
        game.Seconds(3);
        Fits(game, "title", failures);
        game.Click(nameof(TittleController.StartGame));
        game.Frames(2);
        Fits(game, "title, new game", failures);
        game.Click(nameof(TittleController.Continue));
        game.Frames(2);
        Fits(game, "title, continue", failures);
        game.Click(nameof(TittleController.DeleteAllSave));
        game.Frames(2);
        Fits(game, "title, delete", failures);
        AllFit(failures);
    }

    [Fact]
    public void Every_text_of_the_ending_its_card_and_rolling_credits()
    {
        var failures = new List<string>();
        // Story stage 3 in the store is what makes the home load start the ending.
        var (game, _) = HomeDriver.LoadHome(setUp: s => s.SetInt(SlotKeys.Story(1), 3));
        var ending = game.Scene.FindObjectOfType<Game.Story.Ending>()!;
        game.Until(() => ending.IsShowing, 10, "the ending");
        int looks = 0;
        // The roll moves, so it is looked at every half second. The limit of 400 looks, about 200
        // seconds of game time, ends the loop should the ending never close.
        while (ending.IsShowing && looks < 400)
        {
            Fits(game, $"ending at {ending.Elapsed:0.0} s", failures);
            looks++;
            game.Seconds(0.5);
        }
        // Guards against an ending that closes at once and passes with hardly anything checked: at
        // least 21 looks are needed, about ten seconds of it.
        Assert.True(looks > 20, $"the ending was looked at {looks} times");
        AllFit(failures);
    }

    [Fact]
    public void Every_line_of_advice_on_the_loading_screen()
    {
        var failures = new List<string>();
        var game = new HeadlessGame();
        SlotSetup.Fresh(game.Store);
        game.Load(2);
        game.Frames(2);
        var advice = game.Scene.FindAny("LoadingAdvice")!.GetComponent<Engine.Interface.Text>()!;
        foreach (var line in LoadingAdvice.Lines)
        {
            // Puts each line into the widget directly instead of waiting for the screen to choose
            // it, so all of them are checked in one load.
            advice.Content = line;
            Fits(game, "loading", failures);
        }
        AllFit(failures);
    }

    [Fact]
    public void Every_text_of_the_home_screen_its_panels_popups_tutorials_and_notices()
    {
        var failures = new List<string>();
        // every skill open to press, half of them unlocked; the strip names the stage with the widest name
        var (game, gc) = HomeDriver.LoadHome(core: 3, store =>
        {
            store.SetInt(SlotKeys.Story(1), 2);
            // Unlocks the skill before each one, or the skill itself where it has none before it,
            // so that the skills' requirements are met.
            for (int i = 0; i < SkillCatalog.All.Length; i++)
                store.SetInt(SlotKeys.Unlock(SkillCatalog.All[i].PrevSkillName.Length == 0 ? SkillCatalog.All[i].SkillName : SkillCatalog.All[i].PrevSkillName, 1), 1);
        });
        Fits(game, "home", failures);
        game.OpenMenu();
        game.Frames(1);
        Fits(game, "home menu", failures);
        foreach (var (button, tutorial) in new[] { ("ButtonSkillManager", "TutorialSkill"), ("ButtonUpgrade", "TutorialUpgrade"), ("ButtonTechnique", "TutorialTech") })
        {
            game.ClickInMenu(button);
            game.Frames(1);
            Fits(game, tutorial, failures);
            // The tutorial comes up over the panel at its first opening. It is checked first and
            // then hidden, so that the panel is checked by itself.
            game.Scene.FindAny(tutorial)!.SetActive(false);
            game.Frames(1);
            Fits(game, button, failures);
            if (button == "ButtonSkillManager")
                foreach (var skill in SkillCatalog.All)
                {
                    // Hides the info of the skill pressed before, so the next check sees the panel
                    // as this press opens it.
                    game.Scene.FindAny("SkillInfoPanel")!.SetActive(false);
                    game.Click(skill.SkillName);
                    game.Frames(1);
                    Fits(game, $"skill {skill.SkillName}", failures);
                }
            if (button == "ButtonTechnique")
                foreach (var tech in TechCatalog.All)
                {
                    game.Scene.FindAny("TechniqueInfoPanel")!.SetActive(false);
                    game.Click(tech.TechName);
                    game.Frames(1);
                    Fits(game, $"technique {tech.TechName}", failures);
                }
            // Clears the panels so that the next menu button starts from a bare home screen.
            foreach (var p in gc.menu!.menuPanel) p!.SetActive(false);
        }
        game.ClickInMenu(nameof(SettingsPanel.ButtonSettings));
        game.Frames(1);
        Fits(game, "settings", failures);
        // at a large interface size the settings show a page at a time: the player turns to the Controls button
        for (int i = 0; i < 4 && game.Scene.Find(nameof(SettingsPanel.ButtonControls)) is null; i++)
        {
            // Find gives null while the button is on a page not shown. At normal size it is found
            // at once and no page is turned; four turns are the most tried.
            game.Click("ButtonNextPage");
            game.Frames(1);
        }
        game.Click(nameof(SettingsPanel.ButtonControls));
        game.Frames(1);
        Fits(game, "controls", failures);
        game.Click(nameof(ControlsPanel.ButtonCloseControls));
        game.Frames(1);
        game.Click(nameof(SettingsPanel.ButtonCloseSettings));

        // the notices the home screen writes into its message box
        var eve = game.Eve();
        foreach (var notice in Notices)
        {
            // The notice is written straight into the box, which spares playing the situation that
            // leads to each one.
            eve.textThongBao!.Content = notice;
            eve.mBPanel!.SetActive(true);
            game.Frames(1);
            Fits(game, "message box", failures);
        }
        AllFit(failures);
    }

    // every notice the home screen's message box shows
    private static string[] Notices =>
        [Game.Texts.GameText.Get("home.notice.update"), Game.Texts.GameText.Get("home.notice.core"), Game.Texts.GameText.Get("home.notice.full")];

    /// <summary>
    /// Stage 2 appears twice because its choice splits the story, and each branch has lines of its
    /// own. Stages 0 and 1 have no choice, so they check the skip question instead.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "LuaChon1")]
    [InlineData(2, "LuaChon2")]
    public void Every_line_of_a_story_scene_its_skip_question_and_choice(int stage, string choice)
    {
        var failures = new List<string>();
        // Stage 2 is loaded with playable 0 and started from the menu below, while the other
        // stages are expected to play without a press.
        var game = StoryHome.Loaded(stage, playable: stage == 2 ? 0 : 1);
        var eve = game.Eve();
        if (stage == 2)
        {
            game.ClickInMenu(nameof(GameController.ButtonInstallErinaCore));
            game.SubmitUntil(() => game.Scene.FindAny("LuaChon1") is { ActiveInHierarchy: true }, 30, "the choice");
            Fits(game, "the choice", failures);
            game.Click(choice);
        }
        else
        {
            game.SubmitUntil(() => eve.enableNext, 30, "the first whole line");
            game.Click(nameof(Game.Story.EventController.ButtonSkipScene));
            game.Frames(1);
            Fits(game, "the skip question", failures);
            // Declining keeps the scene running, so that the loop below can read its lines.
            game.Click("ConfirmNo");
            game.Frames(1);
        }
        // the scene ends by storing the next stage, or (put off) by going back to its first beat
        bool Playing() => game.Store.GetInt("story1") == stage && (choice != "LuaChon2" || eve.textNum != 0);
        int seen = 0;
        for (int guard = 0; guard < 400 && Playing(); guard++)
        {
            // Waits for a line that is fully written, since a half-typed one would be measured too
            // short. The end of the scene also ends the wait, because no further line would come
            // then.
            game.Until(() => (eve.enableNext && !eve.textDangChay) || !Playing(), 30, "the next whole line");
            if (!Playing()) break;
            Fits(game, $"scene {stage} beat {eve.textNum}", failures);
            seen++;
            // Moves on to the next line, then gives the game two frames to act on it before the
            // conditions are read again.
            game.Submit();
            game.Frames(2);
        }
        // A scene that ended early would pass with few lines checked. At least 16 must be read, or
        // one for LuaChon2, which returns to the first beat.
        Assert.True(seen > (choice == "LuaChon2" ? 0 : 15), $"only {seen} lines read");
        AllFit(failures);
    }

    [Fact]
    public void Every_text_of_a_battle_its_countdown_pause_card_and_results()
    {
        var failures = new List<string>();
        // six skills equipped fill the battle bar
        var (game, _) = HomeDriver.LoadHome(core: 0, store =>
        {
            // A skill must be both unlocked and equipped in slot 1, so both keys are set for each
            // of the six.
            foreach (var skill in SkillCatalog.All.Take(6))
            {
                store.SetInt(SlotKeys.Unlock(skill.SkillName, 1), 1);
                store.SetInt(SlotKeys.Equip(skill.SkillName, 1), 1);
            }
        });
        game.ClickInMenu("ButtonMission");
        game.Until(() => game.Scene.BuildIndex == 3, 3, "the random battle");
        var battle = game.Scene.FindWithTag("THGameController")!.GetComponent<Game.Battle.THGameController>()!;
        // Long enough for the countdown to be on screen, and before the fight begins.
        game.Seconds(2.2);
        Fits(game, "countdown", failures);
        game.Until(() => battle.thBattle, 6, "the fight");
        game.Seconds(1);
        Fits(game, "the fight", failures);
        // P opens the pause card and the second press closes it again, so the results are not
        // checked with the card over them.
        game.Key(Engine.Input.Key.P);
        game.Frames(2);
        Fits(game, "pause card", failures);
        game.Key(Engine.Input.Key.P);
        game.Frames(2);
        foreach (var (win, lost) in new[] { (true, false), (false, true) })
        {
            // Sets the outcome by hand instead of playing a fight to its end. A reward of 12 gives
            // the result text a two-digit number to fit.
            battle.isWin = win;
            battle.isGameOver = lost;
            battle.coreRewardCount = 12;
            // The panel is switched off and on after the flags are set, so that it appears anew
            // with this outcome; the second round would otherwise find it already open.
            battle.readyPanel!.SetActive(false);
            battle.readyPanel!.SetActive(true);
            game.Frames(2);
            Fits(game, win ? "won" : "lost", failures);
        }
        AllFit(failures);
    }
}

/// <summary>Every text of every screen fits its box, at the smallest window and the full one.</summary>
public class TextFitTests : ScreenWalk
{
    /// <inheritdoc/>
    protected override List<string> Look(Engine.Core.Scene scene, string where) => TextFit.Failures(scene, where);

    [Fact]
    public void The_measure_reads_the_windows_font()
    {
        // the check is only as strict as its widths: the bold face's capitals are wider than its small letters
        var m = FontWidths.Shared;
        // An estimate gives every character the same width, so "WWWW" and "iiii" would both
        // measure 4 × 70 + 3 × 2 = 286 at size 100 and the comparison below would fail as well.
        // This check comes first to name the cause.
        Assert.True(m.FromFont, "no font file: the check runs on an estimate");
        Assert.True(m.MeasureText("WWWW", 100).X > m.MeasureText("iiii", 100).X * 2);
    }
}

/// <summary>
/// Every text of every screen fits its box with the interface and the text at their largest sizes (150 %), every
/// page of a card that shows its rows in pages included.
/// </summary>
public class TextFitAtLargestSizesTests : ScreenWalk
{
    /// <inheritdoc/>
    protected override List<string> Look(Engine.Core.Scene scene, string where)
    {
        // The sizes stay set after the check, so from the first look on, the rest of the walk runs
        // at 150 %.
        var ui = scene.Host.Ui;
        (ui.InterfaceScale, ui.TextScale) = (1.5f, 1.5f);
        var failures = new List<string>();
        var paged = scene.FindObjectsOfType<PagedRows>();
        // No frame has passed since the sizes changed, so the rows are laid out here before
        // anything is measured or Pages is read.
        foreach (var p in paged) p.Lay();
        failures.AddRange(TextFit.Failures(scene, where));
        foreach (var p in paged.Where(p => p.Pages > 1))
        {
            // The page showing was measured above, so the loop covers the other Pages - 1.
            for (int i = 1; i < p.Pages; i++)
            {
                p.NextPage();
                failures.AddRange(TextFit.Failures(scene, $"{where}, page {p.page + 1}"));
            }
            // One more turn wraps round to the page the card started on, so the walk continues
            // where it was. With three pages that is two turns in the loop and this third one.
            p.NextPage();
        }
        return failures;
    }

    [Fact]
    public void A_card_too_wide_to_grow_shows_its_rows_in_pages_and_every_row_once()
    {
        var (game, _) = HomeDriver.LoadHome();
        game.ClickInMenu(nameof(SettingsPanel.ButtonSettings));
        game.Frames(1);
        var pages = game.Scene.FindObjectOfType<PagedRows>()!;
        Assert.Equal(1, pages.Pages);
        // Changes the size while the card is open, so it must lay itself out again during the next
        // frame.
        game.Host.Ui.InterfaceScale = 1.5f;
        game.Frames(1);
        Assert.True(pages.Pages > 1, "the settings stayed one wide card at 150 %");
        var seen = new List<string>();
        for (int i = 0; i < pages.Pages; i++)
        {
            // A row is known by its first widget, which is active only while the row's page shows.
            seen.AddRange(pages.rows.Where(r => r[0].GameObject.ActiveInHierarchy).Select(r => r[0].Name));
            game.Click("ButtonNextPage");
            game.Frames(1);
        }
        // Both lists are sorted with repeats kept, so a row left out fails and so does one shown
        // on two pages.
        Assert.Equal(pages.rows.Select(r => r[0].Name).Order(), seen.Order());
        // the grown card stays on the screen
        var card = pages.card!.CanvasRect;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.Right <= 1920 && card.Bottom <= 1080, $"the card is at {card}");
        // The bound is 1740, a little under the 1800 that 1200 units give at 1.5, which leaves
        // room for rounding.
        Assert.True(card.Width > 1200 * 1.45f, $"the card is {card.Width} wide, not grown");
        // the player changes the size on its own row: the page shown is the one that holds it
        game.Host.Ui.InterfaceScale = 1f;
        game.Frames(1);
        // From 100 %, two presses reach 150 %. The card may go back to pages on the way, so the
        // second press depends on this row still being in view.
        game.Click(nameof(SettingsPanel.CycleInterfaceScale));
        game.Frames(1);
        game.Click(nameof(SettingsPanel.CycleInterfaceScale));
        game.Frames(1);
        Assert.Equal(150, GameSettings.InterfaceSize(game.Host));
        Assert.True(game.Scene.Find(nameof(SettingsPanel.CycleInterfaceScale)) is not null, $"the size's own row is not on page {pages.page + 1}");
        // Going back through the stored setting, not the interface object, checks that the setting
        // reaches the open card: it returns to a single page with all its rows active.
        game.Host.Settings.Set(GameSettings.InterfaceScale, "100");
        game.Frames(1);
        Assert.Equal(1, pages.Pages);
        Assert.All(pages.rows, r => Assert.True(r[0].GameObject.ActiveInHierarchy));
    }
}

/// <summary>Every text of every screen comes from the English table, or is one of <see cref="TextTable"/>'s exemptions.</summary>
public class TextTableTests : ScreenWalk
{
    /// <inheritdoc/>
    protected override List<string> Look(Engine.Core.Scene scene, string where) => TextTable.Failures(scene, where);

    /// <summary>
    /// The pairs differ by little: "Needs Mini heal" is known and "Needs a friend" is not, so the
    /// fixed part of a format is not enough and what fills it counts too. The slips in wording
    /// further down must be refused.
    /// </summary>
    [Theory]
    [InlineData("All targets destroyed!", true)]
    [InlineData("AI Core won: 12", true)]
    [InlineData("Needs Mini heal", true)]
    [InlineData("Story: first mission", true)]
    [InlineData("Rena", true)]
    [InlineData("All target destroy!", false)]
    [InlineData("Needs a friend", false)]
    [InlineData("Speed Multible:\t 10", false)]
    public void A_text_is_known_only_as_a_value_a_filled_format_or_an_exemption(string text, bool known)
        => Assert.Equal(known, TextTable.Known(text));

    [Fact]
    public void Every_format_of_the_table_fills_without_a_stray_brace()
    {
        // a brace typed by mistake ("{0" or "{1 }") would throw only when that text is first shown
        var args = Enumerable.Range(0, 10).Select(i => (object)i).ToArray();
        // Looks only at values with a brace followed by a digit, as those are meant to be filled.
        // Ten arguments cover {0} to {9}; a higher index throws and is reported like a broken
        // brace.
        var broken = Game.Texts.GameText.Table.Where(e => System.Text.RegularExpressions.Regex.IsMatch(e.Value, @"\{[0-9]"))
            .Where(e =>
            {
                // The exception becomes a yes or no, so the message names all broken keys together
                // instead of stopping at the first.
                try { _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, e.Value, args); return false; }
                catch (FormatException) { return true; }
            }).Select(e => e.Key).ToList();
        Assert.True(broken.Count == 0, string.Join(", ", broken));
    }
}
