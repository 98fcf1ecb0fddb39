using Engine.Core;
using Engine.Interface;
using Game.Art;
using Game.Home;
using Game.Story;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The ending on the home screen: a canvas above the menus and the story with a dark cover holding the closing
/// card, the column of credits that rolls up under it and the skip button. Hidden until the story's end.
/// </summary>
public static class EndingRig
{
    /// <summary>The cover's object name.</summary>
    public const string PanelName = "EndingPanel";

    /// <summary>The credits column's object name.</summary>
    public const string RollName = "CreditsRoll";

    private const float RollWidth = 1280, LicenceWidth = 300;

    /// <summary>Builds it into the home scene.</summary>
    public static Ending Build(Scene scene, GameController gc)
    {
        var canvas = Ui.Canvas(scene, "EndingCanvas", sortOrder: 80);
        var panel = Ui.Fill(canvas, PanelName);
        // hidden before anything is put in it, so building it shows and traces nothing
        panel.SetActive(false);
        panel.AddComponent<Image>(i =>
        {
            i.Color = Skin.SkyTop;
            i.GradientBottom = Skin.SkyBottom;
        });
        var cover = panel.AddComponent<CanvasGroup>();
        // while it shows, the keys reach nothing of the home screen; Enter skips rather than pressing a button
        panel.AddComponent<NavigationScope>(n => n.SelectOnOpen = false);

        var card = Ui.Fill(panel, "ClosingCard");
        var cardGroup = card.AddComponent<CanvasGroup>();
        var line = Ui.Label(card, "ClosingLine", 0, 420, Canvas.ReferenceWidth, 160, Ending.ClosingLine, 112, Skin.Accent);
        line.Shadow = 5;
        Ui.Panel(card, "ClosingRule", 760, 600, 400, 6, Skin.Accent, radius: 3);

        float height = 0, last = 0;
        var roll = Ui.Box(panel, RollName, (Canvas.ReferenceWidth - RollWidth) / 2, Canvas.ReferenceHeight, RollWidth, 1);
        foreach (var credit in Credits.FromGame()) height += last = Line(roll, credit, height);
        var rollRect = roll.GetComponent<RectTransform>()!;
        rollRect.OffsetMax = rollRect.OffsetMin + new System.Numerics.Vector2(RollWidth, height);

        var ending = canvas.AddComponent<Ending>(e =>
        {
            e.gc = gc;
            e.panel = panel;
            e.cover = cover;
            e.card = cardGroup;
            e.roll = rollRect;
            // the roll comes to rest with its last line, the thanks, in the middle of the screen
            e.rollTravel = Canvas.ReferenceHeight / 2 + height - last / 2;
        });
        // the skip button stands right of the credits' column, where the story's own skip control stands
        Ui.Button(panel, nameof(Ending.ButtonSkipEnding), 1660, 150, 220, 76, GameText.Get("ending.skip"), ending, nameof(Ending.ButtonSkipEnding), 32);
        return ending;
    }

    // one line of the credits at the given height in the column; gives back how tall it is
    private static float Line(GameObject roll, CreditLine credit, float y)
    {
        switch (credit.Style)
        {
            case CreditStyle.Title:
                Ui.Label(roll, "CreditTitle", 0, y, RollWidth, 130, credit.Text, 76, Skin.Accent).Shadow = 4;
                return 150;
            case CreditStyle.Heading:
                Ui.Label(roll, "CreditHeading", 0, y, RollWidth, 90, credit.Text, 42, Skin.Accent);
                return 100;
            case CreditStyle.Entry:
                // the longest library name fits the column at this size
                Ui.Label(roll, "CreditName", 0, y, RollWidth - LicenceWidth, 60, credit.Text, 36, Skin.TextMain, TextAnchor.MiddleLeft);
                Ui.Label(roll, "CreditLicence", RollWidth - LicenceWidth, y, LicenceWidth, 60, credit.Licence, 42, Skin.Accent, TextAnchor.MiddleRight);
                return 64;
            case CreditStyle.Role:
                Ui.Label(roll, "CreditRole", 0, y - 4, RollWidth - LicenceWidth, 44, credit.Text, 30, Skin.TextDim, TextAnchor.MiddleLeft);
                return 56;
            case CreditStyle.Note:
                // a note may take two lines
                Ui.Label(roll, "CreditNote", 0, y, RollWidth, 84, credit.Text, 34, Skin.TextMain);
                return 94;
            default:
                return 60;
        }
    }
}
