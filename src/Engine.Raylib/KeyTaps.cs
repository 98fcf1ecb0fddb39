using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Key presses from the window's queue of presses: a key pressed and let go again between two frames (a quick tap,
/// a key sent by a tool) has left the key state as it was, so only the queue still tells of it.
/// </summary>
internal static class KeyTaps
{
    /// <summary>Adds this frame's queued presses of the mapped keys to the frame's keys down, emptying the queue.</summary>
    public static void AddTo(InputFrame frame, (KeyboardKey Raylib, Key Key)[] map)
    {
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            foreach (var (rl, key) in map)
                if (rl == pressed) frame.KeysDown.Add(key);
    }
}
