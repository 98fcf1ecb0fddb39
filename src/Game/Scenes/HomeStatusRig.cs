/*
 * Lays out an accent bar, a name label and four chips, their texts still empty, and hands the five
 * labels to the HomeStatusStrip component it adds to the panel and returns.
 */
using Engine.Core;
using Engine.Interface;
using Game.Art;
using Game.Home;

namespace Game.Scenes;

/// <summary>The status strip along the top of the home screen.</summary>
public static class HomeStatusRig
{
    /// <summary>Builds the strip into the menu canvas.</summary>
    public static HomeStatusStrip Build(GameObject canvas)
    {
        var strip = Ui.Panel(canvas, "StatusStrip", 20, 20, 1880, 104);
        var accent = Ui.Box(strip, "StatusAccent", 0, 18, 8, 68);
        accent.AddComponent<Image>(i => i.Color = Skin.Accent);
        var name = Ui.Label(strip, "StatusName", 36, 0, 210, 104, "", 48, Skin.Accent, TextAnchor.MiddleLeft);
        // The chips stand 12 units apart: this one ends at 256 + 240 = 496 and the next starts at
        // 508. The last ends at 1872 of the strip's 1880, so widening one means moving those after
        // it.
        var core = Chip(strip, "StatusCore", 256, 240, Skin.Accent);
        var stats = Chip(strip, "StatusStats", 508, 520, Skin.TextMain);
        var battles = Chip(strip, "StatusBattles", 1040, 270, Skin.TextMain);
        // room for the widest stage name, "core installation"
        var story = Chip(strip, "StatusStory", 1322, 550, Skin.TextDim);
        name.Wrap = false;
        return strip.AddComponent<HomeStatusStrip>(s =>
        {
            s.nameText = name;
            s.coreText = core;
            s.statsText = stats;
            s.battlesText = battles;
            s.storyText = story;
        });
    }

    /// <summary>
    /// Gives back the text, not the panel around it: "StatusCore" names the label and
    /// "StatusCoreChip" its panel.
    /// </summary>
    private static Text Chip(GameObject strip, string name, float x, float w, Engine.Drawing.Color color)
    {
        var chip = Ui.Panel(strip, name + "Chip", x, 20, w, 64, Skin.ButtonFill with { A = 0.7f }, 14);
        chip.GetComponent<Image>()!.Outline = Engine.Drawing.Color.Clear;
        var text = Ui.Label(chip, name, 0, 0, w, 64, "", 26, color);
        text.Wrap = false;
        return text;
    }
}
