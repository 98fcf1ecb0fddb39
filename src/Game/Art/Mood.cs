namespace Game.Art;

/// <summary>The expressions a painted face can wear in the story's portraits and faces.</summary>
internal enum Mood
{
    /// <summary>Relaxed: open eyes, a small smile.</summary>
    Calm,

    /// <summary>Eyes closed in happy arcs, an open smile, a blush.</summary>
    Smile,

    /// <summary>Brows up in the middle, a small downturned mouth, a bead of sweat.</summary>
    Worried,

    /// <summary>Wide eyes with small irises, brows high, a round mouth.</summary>
    Surprised,

    /// <summary>Brows down at the middle, narrowed eyes, a shouting mouth.</summary>
    Angry,

    /// <summary>Eyes half closed and glancing up, one brow raised, the mouth pulled aside.</summary>
    Thinking,

    /// <summary>Heavy lids looking down, brows up in the middle, tears.</summary>
    Sad,

    /// <summary>Eyes wide with pinpoint irises, the mouth open in a shout, sweat and shock lines.</summary>
    Startled,
}
