/*
 * Names the keyboard keys, numbered by declaration order: A is 1, Z 26, Alpha0 27, so an insertion
 * shifts later values.
 */
namespace Engine.Input;

public enum Key
{
    /// <summary>
    /// Zero, so an unset Key field holds this.
    /// </summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
}
