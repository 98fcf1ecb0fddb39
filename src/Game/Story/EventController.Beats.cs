using Game.Home;
using Game.Texts;

namespace Game.Story;

/// <summary>The steps the story scenes are written in.</summary>
public sealed partial class EventController
{
    /// <summary>The master, who made Rena.</summary>
    private const string Ralph = "Ralph";

    /// <summary>The player AI, always by this name in the story.</summary>
    private const string Rena = "Rena";

    /// <summary>Ralph's first AI.</summary>
    private const string Erina = "Erina";

    /// <summary>A voice not known yet.</summary>
    private const string Unknown = "???";

    /// <summary>Ralph's inner voice.</summary>
    private const string Inner = "";

    /// <summary>The low template's place: the close bust whose head sits just above the dialogue box.</summary>
    private const float GanX = 0f, GanY = -632.55f;

    /// <summary>The middle template's place: the smaller bust standing higher.</summary>
    private const float TrungX = 0f, TrungY = -342.2f;

    private Event E => gc!.eve!;

    private Menu M => gc!.menu!;

    /// <summary>Types the line under <paramref name="key"/>; <paramref name="face"/> names a face picture, or null for none.</summary>
    private void Say(string speaker, string? face, string key)
    {
        var line = GameText.Get(key);
        var texture = face is null ? null : _missing.Load<Engine.Drawing.Texture2D>(Host, StoryPictures.FaceFolder + face);
        E.Speaking(speaker);
        Begin(HoiThoai(texture, speaker, line));
    }

    private void PortraitIn(string template, float x, float y, string picture)
    {
        _fade = Begin(E.XuatHienPortrait(template, x, y));
        Picture(picture);
    }

    private void Picture(string picture)
    {
        E.ThayDoiPortrait(E.currentActivePortrait[0], picture);
        // a new picture comes with a line of the one it shows
        E.Speaking(StoryPictures.CharacterOf(picture) ?? "");
    }

    private void PortraitOut() => _fade = Begin(E.AnPortrait(E.currentActivePortrait[0]));

    private void PortraitRemovedAtOnce()
    {
        var portrait = E.currentActivePortrait[0];
        E.currentActivePortrait.RemoveAt(0);
        Destroy(portrait);
    }

    private void SceneChange(string music, string background, bool menuShown, bool white)
        => Begin(ChuyenCanh(music, background, menuShown, white));

    private void Music(string name)
    {
        ownsMusic = true;
        gc!.ThayDoiNhacNen(name);
    }

    private void Sound(string name)
    {
        // a skipped scene's blasts and shots would all sound in one frame
        if (!_skipping) gc!.ChaySE(name);
    }

    private void Ambient(string name) => gc!.ThayDoiSFX(name);

    private void Background(string name)
    {
        // a missing picture hides the background rather than showing a bare colour
        if (name.Length > 0 && !_missing.Has(Host, StoryPictures.BackgroundFolder + name)) name = "";
        gc!.ThayDoiBackground(name);
    }

    private void NextAtOnce()
    {
        E.textNum++;
        PlayStory();
    }

    private void HideChoice() => E.luaChon!.SetActive(false);
}
