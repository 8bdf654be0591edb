namespace Platform;

/// <summary>
/// A font-free metric close to a humanist sans at the given size: narrow letters, wide letters,
/// capitals and digits each have their own advance, bold is wider. Layout in tests and headless
/// runs uses it, so wrapping and best fit behave as they do on screen, give or take a letter.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public int Version => 0;

    public float MeasureWidth(ReadOnlySpan<char> text, int pixelSize, FontFace face, bool bold)
    {
        var em = 0f;
        foreach (var c in text)
        {
            em += Advance(c);
        }
        var faceFactor = face == FontFace.Serif ? 1.04f : 1f;
        return em * pixelSize * faceFactor * (bold ? 1.08f : 1f);
    }

    public float LineHeight(int pixelSize, FontFace face) => pixelSize * 1.17f;

    /// <summary>The advance of one character in ems.</summary>
    public static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.28f,
        'f' or 't' or 'r' or 'I' or '(' or ')' or '[' or ']' or '-' => 0.38f,
        'm' or 'w' or 'M' or 'W' or '@' or '%' => 0.86f,
        >= '0' and <= '9' => 0.64f,
        >= 'A' and <= 'Z' => 0.7f,
        _ => 0.58f,
    };
}
