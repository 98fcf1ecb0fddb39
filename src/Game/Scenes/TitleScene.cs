using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// Build index 1: the title. The backdrop with the game's name; the title screen with the menu on the left and
/// the save slots on the right; a black cover and the fade-in overlay above them; the banner; the frame-rate label.
/// </summary>
public static class TitleScene
{
    /// <summary>The save slots the title offers.</summary>
    public static readonly IReadOnlyList<int> SlotNumbers = [1, 2, 3];

    /// <summary>Where the menu panel and the slot panel stand, in canvas units.</summary>
    public static readonly RectF MenuArea = new(200, 340, 560, 560), SlotArea = new(840, 340, 880, 560);

    /// <summary>Fills the scene with the title's usual slots.</summary>
    public static void Build(Scene scene) => Build(scene, SlotNumbers);

    /// <summary>Fills the scene with slot buttons carrying these numbers (three fit the panel).</summary>
    public static void Build(Scene scene, IReadOnlyList<int> slotNumbers)
    {
        var controller = scene.Create("Title").AddComponent<TittleController>();

        var canvas = Ui.Canvas(scene, "Canvas");
        TitleBackdrop.Build(canvas);
        var titleScreen = Ui.Fill(canvas, "TitleScreen");
        // above the black cover and the fade, so that back during the fade-in shows its question
        var confirm = ConfirmRig.Build(scene, sortOrder: 20);
        controller.confirm = confirm;
        BuildMenu(titleScreen, controller, confirm, SettingsRig.BuildOnCanvas(scene));
        TitleSlots.Build(titleScreen, SlotArea, controller, slotNumbers);
        foreach (var slot in titleScreen.GetComponentsInChildren<ButtonSlot>(includeInactive: true)) slot.confirm = confirm;

        var overlay = Ui.Canvas(scene, "Overlay", sortOrder: 10);
        var blackScreen = Ui.Cover(overlay, "BlackScreen", Color.Black);
        var fadeIn = Ui.Cover(overlay, "FadeIn", Color.Black);
        fadeIn.AddComponent<ScreenFade>(f => f.duration = TittleController.FadeSeconds);
        fadeIn.SetActive(false);

        titleScreen.SetActive(false);
        controller.titleScreen = titleScreen;
        controller.blackScreen = blackScreen;
        controller.fadeIn = fadeIn;

        scene.Create("Ads").AddComponent<GoogleBannerAds>();
    }

    private static void BuildMenu(GameObject titleScreen, TittleController controller, Confirmations confirm, SettingsPanel settings)
    {
        var menu = Ui.Panel(titleScreen, "Menu", MenuArea.X, MenuArea.Y, MenuArea.Width, MenuArea.Height);
        (string Name, string Caption)[] items =
        [
            (nameof(TittleController.StartGame), GameText.Get("title.menu.new")),
            (nameof(TittleController.Continue), GameText.Get("title.menu.continue")),
            (nameof(TittleController.DeleteAllSave), GameText.Get("title.menu.delete")),
            (nameof(SettingsPanel.ButtonSettings), GameText.Get("title.menu.settings")),
            (nameof(TittleController.Thoat), GameText.Get("title.menu.quit")),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            bool delete = items[i].Name == nameof(TittleController.DeleteAllSave);
            bool settingsButton = items[i].Name == nameof(SettingsPanel.ButtonSettings);
            Component? target = delete ? null : settingsButton ? settings : controller;
            var button = Ui.Button(menu, items[i].Name, 40, 36 + i * 100, MenuArea.Width - 80, 88, items[i].Caption, target, items[i].Name);
            TitleSlots.Tint(button);
            if (!delete) continue;
            button.GetComponent<Image>()!.Outline = Skin.Danger;
            confirm.Guard(button, GameText.Get("title.delete.question"), controller, nameof(TittleController.DeleteAllSave));
        }
    }
}
