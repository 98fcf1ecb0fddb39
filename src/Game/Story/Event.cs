using Engine.Core;
using Engine.Interface;

namespace Game.Story;

/// <summary>
/// The home screen's story presenter: dialogue, portraits, choices, the story counters and the message box
/// that the home screens use for notices (<see cref="mBPanel"/> with <see cref="textThongBao"/>).
/// So far only the message box works; the dialogue panel, the portraits and their fades come with the story
/// presenter's own work, and the fields for them wait here unused.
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

    /// <inheritdoc />
    protected override void Start()
    {
        textThongBao = mBPanel!.FindChild(MessageBoxNames.TextPath)!.GetComponent<Text>();
    }
}
