namespace Pasture.Engine;

/// <summary>The keyboard keys the game may ask about.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Up, Down, Left, Right,
    Space, Enter, Escape,
    Tab, LeftShift, RightShift, LeftAlt, RightAlt,
    Plus, Minus, KeypadPlus, KeypadMinus,
}
