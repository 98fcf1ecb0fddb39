using Engine.Core;
using Engine.Interface;

namespace Game.Story;

/// <summary>
/// Keeps the dialogue box tidy: the line starts beside the face frame when there is a face and at the box's
/// left edge when there is none, the name plate shows only when someone is named (an inner voice has none),
/// and a small marker in the corner shows while a whole line waits for a press (on a scene's first line with the
/// words that say how to read on).
/// </summary>
public sealed class DialogueBox : Component
{
    /// <summary>The story presenter whose widgets and flags it follows.</summary>
    public Event? eve;

    /// <summary>The marker.</summary>
    public GameObject? hint;

    /// <summary>The words beside the marker that say how to read on, shown on a scene's first line.</summary>
    public GameObject? cue;

    /// <summary>The story director, whose count of lines read on hides the words once the player knows.</summary>
    public EventController? director;

    /// <summary>The plate behind the speaker's name.</summary>
    public GameObject? namePlate;

    /// <summary>Where the line starts beside a face.</summary>
    public float besideFace = 284f;

    /// <summary>Where the line starts without a face.</summary>
    public float withoutFace = 48f;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (eve is null || hint is null) return;
        bool on = eve.enableNext && !eve.textDangChay;
        if (hint.ActiveSelf != on) hint.SetActive(on);
        bool first = on && director is { linesReadOn: 0 };
        if (cue is not null && cue.ActiveSelf != first) cue.SetActive(first);
        bool named = eve.ten is { Content.Length: > 0 };
        if (namePlate is not null && namePlate.ActiveSelf != named) namePlate.SetActive(named);
        if (eve.talk?.GetComponent<RectTransform>() is not { } line || eve.facePanel is null) return;
        float left = eve.facePanel.ActiveSelf ? besideFace : withoutFace;
        if (line.OffsetMin.X != left) line.OffsetMin = line.OffsetMin with { X = left };
    }
}
