using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;

namespace Game.Story;

/// <summary>
/// The home screen's story presenter: dialogue, portraits, choices, the story counters and the message box
/// that the home screens use for notices (<see cref="mBPanel"/> with <see cref="textThongBao"/>).
/// Portraits fade in and out in 18 steps of 15 on the alpha byte, one each 0.01 s; the fades are handed to
/// the story director, which runs them with its own sequences so that cutting a line short stops them too.
/// </summary>
public sealed class Event : Component
{
    /// <summary>The dialogue panel.</summary>
    public GameObject? hoiThoaiPanel;

    /// <summary>The container of portraits.</summary>
    public GameObject? portraitPanel;

    /// <summary>The frame of the speaker's face.</summary>
    public GameObject? facePanel;

    /// <summary>The choice panel.</summary>
    public GameObject? luaChon;

    /// <summary>The message box: a child "PanelMess" with a child "TextThongBao".</summary>
    public GameObject? mBPanel;

    /// <summary>A reference the scene may fill; nothing reads it.</summary>
    public GameObject? mainAIPortrait;

    /// <summary>The portrait whose fade runs, or none.</summary>
    public GameObject? currentRunningPortrait;

    /// <summary>The portraits on screen in order of appearance.</summary>
    public List<GameObject> currentActivePortrait = new();

    /// <summary>The speaker's face.</summary>
    public RawImage? face;

    /// <summary>The speaker's name.</summary>
    public Text? ten;

    /// <summary>The line being typed.</summary>
    public Text? talk;

    /// <summary>Label of the first choice.</summary>
    public Text? luaChon1;

    /// <summary>Label of the second choice.</summary>
    public Text? luaChon2;

    /// <summary>The message box text.</summary>
    public Text? textThongBao;

    /// <summary>The story stage: 0 intro next, 1 first story scene next, 2 core installation next, 3 none.</summary>
    public int story;

    /// <summary>The beat of the current story scene.</summary>
    public int textNum;

    /// <summary>An advance input may start the next beat.</summary>
    public bool enableNext;

    /// <summary>A line is being typed.</summary>
    public bool textDangChay;

    /// <summary>A portrait fades in.</summary>
    public bool portraitAppearing;

    /// <summary>A portrait fades out.</summary>
    public bool portraitDisapearing;

    /// <summary>Fade steps of a portrait; each changes the alpha byte by <see cref="FadeStep"/>.</summary>
    public const int FadeSteps = 18;

    /// <summary>What a fade step adds to or takes from the alpha byte.</summary>
    public const int FadeStep = 15;

    /// <summary>The wait before each fade step.</summary>
    public const float FadeWait = 0.01f;

    private readonly MissingPictures _missing = new();

    /// <inheritdoc />
    protected override void Start()
    {
        textThongBao = mBPanel!.FindChild(MessageBoxNames.TextPath)!.GetComponent<Text>();
    }

    /// <summary>
    /// The fade-in of a new portrait made from the template "Prefabs/Menu/" + <paramref name="portraitType"/>
    /// inside the portrait panel. The story gives positions upward from the panel's centre, so
    /// (0, −632.55) puts the bust's centre 632.55 units below the middle of the screen. Its first step (run
    /// when handed over) already lists the portrait, at alpha 0.
    /// </summary>
    public IEnumerator<Wait> XuatHienPortrait(string portraitType, float xPos, float yPos)
    {
        portraitPanel!.SetActive(true);
        var template = Resources.Load<GameObject>(StoryPictures.PortraitTemplateFolder + portraitType);
        var copy = Instantiate(template, portraitPanel);
        // canvas units grow downward; the story's heights grow upward
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(xPos, -yPos);
        currentRunningPortrait = copy;
        currentActivePortrait.Add(copy);
        portraitAppearing = true;
        copy.SetActive(true);
        SetAlpha(copy, 0);
        for (int i = 0; i < FadeSteps; i++)
        {
            yield return Wait.Seconds(FadeWait);
            SetAlpha(copy, i * FadeStep);
        }
        if (currentRunningPortrait == copy) currentRunningPortrait = null;
        portraitAppearing = false;
    }

    /// <summary>Shows the picture "Content/Portrait/" + <paramref name="portraitSpritePath"/> on a portrait at once.</summary>
    public void ThayDoiPortrait(GameObject portrait, string portraitSpritePath)
    {
        var image = portrait.GetComponent<Image>()!;
        image.Sprite = _missing.Load<Sprite>(Host, StoryPictures.PortraitFolder + portraitSpritePath);
        // without its picture the portrait would be a bare rectangle: it stays unseen instead
        image.Enabled = image.Sprite is not null;
    }

    /// <summary>The fade-out of a portrait: it leaves the list at once, fades, and is destroyed after the step that reaches 0.</summary>
    public IEnumerator<Wait> AnPortrait(GameObject portrait)
    {
        portraitDisapearing = true;
        currentRunningPortrait = portrait;
        currentActivePortrait.Remove(portrait);
        SetAlpha(portrait, 255);
        for (int i = 0; i < FadeSteps; i++)
        {
            yield return Wait.Seconds(FadeWait);
            SetAlpha(portrait, 255 - i * FadeStep);
        }
        portrait.SetActive(false);
        // a fade started meanwhile keeps its own tracking
        if (currentRunningPortrait == portrait) currentRunningPortrait = null;
        Destroy(portrait);
        portraitDisapearing = false;
    }

    /// <summary>Writes the alpha byte of a portrait's picture, keeping its red, green and blue bytes.</summary>
    public static void SetAlpha(GameObject portrait, int alpha)
    {
        var image = portrait.GetComponent<Image>()!;
        var (r, g, b, _) = image.Color.ToBytes();
        image.Color = Color.FromBytes(r, g, b, (byte)Math.Clamp(alpha, 0, 255));
    }
}
