namespace Engine.Graphics.Text;

/// <summary>The bidirectional character types this engine tells apart.</summary>
internal enum BidiClass : byte
{
    /// <summary>Strong left to right: letters of every left-to-right script.</summary>
    Left,

    /// <summary>Strong right to left: Arabic, Hebrew and the other right-to-left scripts.</summary>
    Right,

    /// <summary>A digit.</summary>
    Number,

    /// <summary>Punctuation that joins digits into one number (1,000 and 3.5).</summary>
    NumberSeparator,

    /// <summary>Signs that stick to a number (%, currency, plus and minus).</summary>
    NumberTerminator,

    /// <summary>Spaces, punctuation and symbols: they take the direction of their neighbours.</summary>
    Neutral,
}
