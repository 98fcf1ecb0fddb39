using Game.Home;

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

    /// <summary>Types a line; <paramref name="face"/> names a face picture, or null for none.</summary>
    private void Say(string speaker, string? face, string line)
    {
        var texture = face is null ? null : _missing.Load<Engine.Drawing.Texture2D>(Host, StoryPictures.FaceFolder + face);
        StartSequence(HoiThoai(texture, speaker, line));
    }

    private void PortraitIn(string template, float x, float y, string picture)
    {
        _fade = StartSequence(E.XuatHienPortrait(template, x, y));
        Picture(picture);
    }

    private void Picture(string picture) => E.ThayDoiPortrait(E.currentActivePortrait[0], picture);

    private void PortraitOut() => _fade = StartSequence(E.AnPortrait(E.currentActivePortrait[0]));

    private void PortraitRemovedAtOnce()
    {
        var portrait = E.currentActivePortrait[0];
        E.currentActivePortrait.RemoveAt(0);
        Destroy(portrait);
    }

    private void SceneChange(string music, string background, bool menuShown, bool white)
    {
        if (music.Length > 0) ownsMusic = true;
        // a skip lands the change at once; the beats that follow run straight after
        if (_skipping) LandSceneChange(music, background);
        else StartSequence(ChuyenCanh(music, background, menuShown, white));
    }

    private void Music(string name)
    {
        ownsMusic = true;
        gc!.ThayDoiNhacNen(name);
    }

    private void Sound(string name)
    {
        // a skip plays none of the effects of the lines it passes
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
