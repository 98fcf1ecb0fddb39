/*
 * Runs the Monkey, which presses its way through a game from a seed, against a small popup scene
 * that can be built with a chosen fault. Game wires the buttons to PopupScene, whose switches
 * decide whether closing leaves the cover up or a button disables the controls. The tests check
 * the reported fault, that replaying the recorded script gives the same one, that malformed script
 * lines are refused, and that a key missing from the preference file is noticed.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Testing;

public class MonkeyTests
{
    // an "Open" button shows a dim cover holding a card with a "Close" button; a sloppy close hides only the card
    private sealed class PopupScene : Component
    {
        public bool sloppyClose;
        public GameObject? cover, card;

        public void Open()
        {
            // Both are switched on because either may have been switched off by itself: Close
            // always hides the card, and the cover too unless the close is sloppy.
            cover!.SetActive(true);
            card!.SetActive(true);
        }

        public void Close()
        {
            card!.SetActive(false);
            if (!sloppyClose) cover!.SetActive(false);
        }

        public void Lock()
        {
            // Loops over a copy, so the walk holds even if disabling a control changes the
            // collection.
            foreach (var s in Host.Ui.Selectables.ToList()) s.Interactable = false;
        }
    }

    private static HeadlessHarness Game(bool sloppyClose, bool withLock = false, IPreferenceStore? store = null)
    {
        var game = new HeadlessHarness(store);
        game.Start(scene =>
        {
            var popup = scene.Create("Controller").AddComponent<PopupScene>(p => p.sloppyClose = sloppyClose);
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            Button(scene, canvas, "Open", 100, 100, popup, nameof(PopupScene.Open));
            if (withLock) Button(scene, canvas, "Lock", 400, 100, popup, nameof(PopupScene.Lock));
            var cover = scene.Create("Cover", canvas);
            cover.AddComponent<RectTransform>(r => r.Stretch());
            cover.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.7f));
            var card = scene.Create("Card", cover);
            card.AddComponent<RectTransform>(r => r.Place(700, 300, 500, 400));
            card.AddComponent<Image>();
            Button(scene, card, "Close", 20, 20, popup, nameof(PopupScene.Close));
            // Only the cover starts inactive, which hides the card as its child. The popup gets
            // its two references last because it is created before them, and Open and Close rely
            // on both being set before a button is pressed.
            cover.SetActive(false);
            popup.cover = cover;
            popup.card = card;
        });
        return game;
    }

    private static void Button(Scene scene, GameObject parent, string name, float x, float y, Component target, string method)
    {
        var go = scene.Create(name, parent);
        go.AddComponent<RectTransform>(r => r.Place(x, y, 200, 100));
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddCall(target, method);
    }

    /// <summary>
    /// The first case must survive all 600 seconds. In the second, Open then Close leaves the cover
    /// active over a hidden card. In the third, pressing Lock makes the existing controls
    /// non-interactable, so no press can lead on.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "the cover 'Cover' is up with nothing on it that can be pressed")]
    [InlineData(false, true, "no button can be pressed after 8 presses of Escape (scene test)")]
    public void The_monkey_finds_a_cover_left_without_its_card_and_a_screen_with_no_way_out(bool sloppy, bool withLock, string? found)
    {
        var plan = new MonkeyPlan { Start = () => Game(sloppy, withLock) };
        var monkey = new Monkey(plan);
        var failure = monkey.Run(seed: 1, gameSeconds: 600);
        Assert.Equal(found, failure?.What);
        if (failure is null) return;
        // the whole script plays the same frames again, to the same fault at the same moment
        var replayed = new Monkey(plan).Replay(seed: 1, monkey.Script);
        // Compares the game time exactly, without a tolerance, so a replay that drifts by even one
        // frame fails.
        Assert.Equal((failure.What, failure.GameSeconds), (replayed?.What, replayed?.GameSeconds));
        // the failure comes with the actions that led to it, as script lines the script language reads
        Assert.InRange(failure.LastActions.Count, 1, 50);
        Assert.All(failure.LastActions, line => Assert.Matches(@"^(pointer \d+ \d+( +# \w+)?|key \w+|pad \w+|wait [\d.]+|# .*)$", line));
        Assert.StartsWith("# seed 1, after ", failure.AsScript(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("key Meta")]
    [InlineData("pad turbo")]
    [InlineData("pointer 10 ten")]
    [InlineData("wait -1")]
    [InlineData("click Open")]
    public void A_replay_names_a_line_a_run_does_not_write(string line)
    {
        var monkey = new Monkey(new MonkeyPlan { Start = () => Game(sloppyClose: false) });
        // The valid wait comes first, so the error has to single out the second line by quoting
        // it.
        var e = Assert.Throws<FormatException>(() => monkey.Replay(seed: 1, ["wait 0.1", line]));
        Assert.Contains($"'{line}'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_monkey_reports_a_store_file_that_lost_what_the_game_wrote()
    {
        var dir = HarnessFolders.NewTemp("corehunter-monkey-test");
        try
        {
            var path = Path.Combine(dir, "prefs.json");
            var store = PreferenceStore.Open(path, new GameLog(), () => DateTime.UnixEpoch);
            // Written through the store before the game starts, so this is the key that must later
            // be found missing from the file.
            store.SetInt("kept", 7);
            var monkey = new Monkey(new MonkeyPlan
            {
                Start = () =>
                {
                    var game = Game(sloppyClose: false, store: store);
                    // something other than the game empties the file behind its back
                    game.Host.Scene!.Create("Saboteur").AddComponent<Saboteur>(s => s.path = path);
                    return game;
                },
                End = _ => store.Dispose(),
            });
            Assert.Equal("the key 'kept' the game wrote is not in the store file", monkey.Run(seed: 2, gameSeconds: 60)?.What);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private sealed class Saboteur : Component
    {
        public string path = "";
        protected internal override void Update()
        {
            // Overwrites the file once, with an empty JSON object: it still parses but no longer
            // holds "kept", while the open store is not told.
            if (Time.Frame == 30) File.WriteAllText(path, "{}");
        }
    }
}
