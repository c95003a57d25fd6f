/*
 * Lists key identifiers, with None as the zero value so that a default KeyCode means no key.
 */
namespace Kelth.Engine;

public enum KeyCode
{
    None, Escape, Backspace, Delete, Return, KeypadEnter, Tab, Space,
    LeftArrow, RightArrow, UpArrow, DownArrow, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, C, V, X, Z, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
