namespace Duel.Platform.Input;

/// <summary>The keys of a keyboard; a path names each by its name with a lower-case first letter (<c>&lt;Keyboard&gt;/upArrow</c>).</summary>
public enum Key
{
    /// <summary>A.</summary>
    A,
    /// <summary>B.</summary>
    B,
    /// <summary>C.</summary>
    C,
    /// <summary>D.</summary>
    D,
    /// <summary>E.</summary>
    E,
    /// <summary>F.</summary>
    F,
    /// <summary>G.</summary>
    G,
    /// <summary>H.</summary>
    H,
    /// <summary>I.</summary>
    I,
    /// <summary>J.</summary>
    J,
    /// <summary>K.</summary>
    K,
    /// <summary>L.</summary>
    L,
    /// <summary>M.</summary>
    M,
    /// <summary>N.</summary>
    N,
    /// <summary>O.</summary>
    O,
    /// <summary>P.</summary>
    P,
    /// <summary>Q.</summary>
    Q,
    /// <summary>R.</summary>
    R,
    /// <summary>S.</summary>
    S,
    /// <summary>T.</summary>
    T,
    /// <summary>U.</summary>
    U,
    /// <summary>V.</summary>
    V,
    /// <summary>W.</summary>
    W,
    /// <summary>X.</summary>
    X,
    /// <summary>Y.</summary>
    Y,
    /// <summary>Z.</summary>
    Z,
    /// <summary>0 on the main row.</summary>
    Digit0,
    /// <summary>1 on the main row.</summary>
    Digit1,
    /// <summary>2 on the main row.</summary>
    Digit2,
    /// <summary>3 on the main row.</summary>
    Digit3,
    /// <summary>4 on the main row.</summary>
    Digit4,
    /// <summary>5 on the main row.</summary>
    Digit5,
    /// <summary>6 on the main row.</summary>
    Digit6,
    /// <summary>7 on the main row.</summary>
    Digit7,
    /// <summary>8 on the main row.</summary>
    Digit8,
    /// <summary>9 on the main row.</summary>
    Digit9,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Enter (carries the usage "Submit").</summary>
    Enter,
    /// <summary>Escape (carries the usage "Cancel").</summary>
    Escape,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Up arrow.</summary>
    UpArrow,
    /// <summary>Down arrow.</summary>
    DownArrow,
    /// <summary>Left arrow.</summary>
    LeftArrow,
    /// <summary>Right arrow.</summary>
    RightArrow,
    /// <summary>Left shift.</summary>
    LeftShift,
    /// <summary>Right shift.</summary>
    RightShift,
    /// <summary>Left control.</summary>
    LeftCtrl,
    /// <summary>Right control.</summary>
    RightCtrl,
    /// <summary>Left alt.</summary>
    LeftAlt,
    /// <summary>Right alt.</summary>
    RightAlt,
}
