namespace Platform;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>What text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines between words (inside a word too long for a line).</summary>
    Wrap,

    /// <summary>Runs on past the edge.</summary>
    Overflow,
}

/// <summary>What text does below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops lines that do not fit (the first line always shows).</summary>
    Truncate,

    /// <summary>Runs on past the edge.</summary>
    Overflow,
}

/// <summary>The typeface family of a text.</summary>
public enum FontFace
{
    Sans,
    Serif,
}
