namespace Engine.Input;

/// <summary>
/// The keys the game and the window read, each named after its key cap: letters <c>A</c> to <c>Z</c>, the
/// digits of the main row <c>D0</c> to <c>D9</c>, the arrows, the editing keys, both Alt and Shift keys, F11 (full screen) and F3 (the debug view).
/// </summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
#pragma warning disable CS1591 // the key cap names the key: a comment on each would only repeat it
    Escape, Tab, Enter, Space, Backspace, Delete, Left, Right, Up, Down, Home, End, F11,
    LeftAlt, RightAlt, LeftShift, RightShift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F3,
#pragma warning restore CS1591
}
