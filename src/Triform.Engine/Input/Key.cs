namespace Triform.Engine.Input;

/// <summary>Keyboard keys, by the engine's own names. Hosts map their platform codes onto these.</summary>
public enum Key
{
    /// <summary>No key; never held.</summary>
    None = 0,

    /// <summary>The A key.</summary>
    A,

    /// <summary>The B key.</summary>
    B,

    /// <summary>The C key.</summary>
    C,

    /// <summary>The D key.</summary>
    D,

    /// <summary>The E key.</summary>
    E,

    /// <summary>The F key.</summary>
    F,

    /// <summary>The G key.</summary>
    G,

    /// <summary>The H key.</summary>
    H,

    /// <summary>The I key.</summary>
    I,

    /// <summary>The J key.</summary>
    J,

    /// <summary>The K key.</summary>
    K,

    /// <summary>The L key.</summary>
    L,

    /// <summary>The M key.</summary>
    M,

    /// <summary>The N key.</summary>
    N,

    /// <summary>The O key.</summary>
    O,

    /// <summary>The P key.</summary>
    P,

    /// <summary>The Q key.</summary>
    Q,

    /// <summary>The R key.</summary>
    R,

    /// <summary>The S key.</summary>
    S,

    /// <summary>The T key.</summary>
    T,

    /// <summary>The U key.</summary>
    U,

    /// <summary>The V key.</summary>
    V,

    /// <summary>The W key.</summary>
    W,

    /// <summary>The X key.</summary>
    X,

    /// <summary>The Y key.</summary>
    Y,

    /// <summary>The Z key.</summary>
    Z,

    /// <summary>0 on the number row.</summary>
    Alpha0,

    /// <summary>1 on the number row.</summary>
    Alpha1,

    /// <summary>2 on the number row.</summary>
    Alpha2,

    /// <summary>3 on the number row.</summary>
    Alpha3,

    /// <summary>4 on the number row.</summary>
    Alpha4,

    /// <summary>5 on the number row.</summary>
    Alpha5,

    /// <summary>6 on the number row.</summary>
    Alpha6,

    /// <summary>7 on the number row.</summary>
    Alpha7,

    /// <summary>8 on the number row.</summary>
    Alpha8,

    /// <summary>9 on the number row.</summary>
    Alpha9,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Enter (Return) on the main block.</summary>
    Enter,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>Tab.</summary>
    Tab,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>Delete.</summary>
    Delete,

    /// <summary>Insert.</summary>
    Insert,

    /// <summary>Home.</summary>
    Home,

    /// <summary>End.</summary>
    End,

    /// <summary>Page Up.</summary>
    PageUp,

    /// <summary>Page Down.</summary>
    PageDown,

    /// <summary>The up arrow.</summary>
    UpArrow,

    /// <summary>The down arrow.</summary>
    DownArrow,

    /// <summary>The left arrow.</summary>
    LeftArrow,

    /// <summary>The right arrow.</summary>
    RightArrow,

    /// <summary>The left Shift.</summary>
    LeftShift,

    /// <summary>The right Shift.</summary>
    RightShift,

    /// <summary>The left Control.</summary>
    LeftControl,

    /// <summary>The right Control.</summary>
    RightControl,

    /// <summary>The left Alt.</summary>
    LeftAlt,

    /// <summary>The right Alt (AltGr).</summary>
    RightAlt,

    /// <summary>Function key F1.</summary>
    F1,

    /// <summary>Function key F2.</summary>
    F2,

    /// <summary>Function key F3.</summary>
    F3,

    /// <summary>Function key F4.</summary>
    F4,

    /// <summary>Function key F5.</summary>
    F5,

    /// <summary>Function key F6.</summary>
    F6,

    /// <summary>Function key F7.</summary>
    F7,

    /// <summary>Function key F8.</summary>
    F8,

    /// <summary>Function key F9.</summary>
    F9,

    /// <summary>Function key F10.</summary>
    F10,

    /// <summary>Function key F11.</summary>
    F11,

    /// <summary>Function key F12.</summary>
    F12,

    /// <summary>- on the main block.</summary>
    Minus,

    /// <summary>= on the main block.</summary>
    Equals,

    /// <summary>, (comma).</summary>
    Comma,

    /// <summary>. (full stop) on the main block.</summary>
    Period,

    /// <summary>/ on the main block.</summary>
    Slash,

    /// <summary>\ (backslash).</summary>
    Backslash,

    /// <summary>; (semicolon).</summary>
    Semicolon,

    /// <summary>' (apostrophe).</summary>
    Quote,

    /// <summary>[ (left bracket).</summary>
    LeftBracket,

    /// <summary>] (right bracket).</summary>
    RightBracket,

    /// <summary>` (grave accent), left of 1.</summary>
    BackQuote,

    /// <summary>0 on the number pad.</summary>
    Keypad0,

    /// <summary>1 on the number pad.</summary>
    Keypad1,

    /// <summary>2 on the number pad.</summary>
    Keypad2,

    /// <summary>3 on the number pad.</summary>
    Keypad3,

    /// <summary>4 on the number pad.</summary>
    Keypad4,

    /// <summary>5 on the number pad.</summary>
    Keypad5,

    /// <summary>6 on the number pad.</summary>
    Keypad6,

    /// <summary>7 on the number pad.</summary>
    Keypad7,

    /// <summary>8 on the number pad.</summary>
    Keypad8,

    /// <summary>9 on the number pad.</summary>
    Keypad9,

    /// <summary>Enter on the number pad.</summary>
    KeypadEnter,

    /// <summary>+ on the number pad.</summary>
    KeypadPlus,

    /// <summary>- on the number pad.</summary>
    KeypadMinus,

    /// <summary>* on the number pad.</summary>
    KeypadMultiply,

    /// <summary>/ on the number pad.</summary>
    KeypadDivide,

    /// <summary>. on the number pad.</summary>
    KeypadPeriod,
}
