namespace Engine.Input;

/// <summary>The keys the game and the window read.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    Escape, Tab, Enter, Space, Backspace, Delete, Left, Right, Up, Down, Home, End, F11,
    LeftAlt, RightAlt, LeftShift, RightShift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}
