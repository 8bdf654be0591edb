/*
 * Checks how RemoteValue turns its text into a number or a switch at the moment a property is
 * read. The source matters too: empty text throws when it is Remote but reads as 0 and false when
 * it is Static.
 */
namespace Platform.Tests.Services;

public class RemoteValueTests
{
    /// <summary>
    /// 4294967297 is one more than 32 bits can hold, so it passes only with a true 64-bit parse.
    /// </summary>
    [Theory]
    [InlineData(" 45 ", 45L)]
    [InlineData("-3", -3L)]
    [InlineData("4294967297", 4294967297L)]
    public void Whole_numbers_parse_with_blanks_around_them(string text, long expected)
        => Assert.Equal(expected, new RemoteValue(text, RemoteValueSource.Remote).LongValue);

    [Theory]
    [InlineData("true", true)]
    [InlineData(" On ", true)]
    [InlineData("1", true)]
    [InlineData("FALSE", false)]
    [InlineData("no", false)]
    [InlineData("0", false)]
    public void Switch_words_parse_in_any_case(string text, bool expected)
        => Assert.Equal(expected, new RemoteValue(text, RemoteValueSource.Remote).BooleanValue);

    [Theory]
    [InlineData("4.5")]
    [InlineData("")]
    [InlineData("four")]
    public void Text_of_the_wrong_kind_throws_a_format_error(string text)
    {
        // Creating the value with bad text succeeds; the error comes on reading. "4.5" is refused
        // as a whole number, not rounded.
        var value = new RemoteValue(text, RemoteValueSource.Remote);
        Assert.Throws<FormatException>(() => value.LongValue);
        Assert.Throws<FormatException>(() => value.BooleanValue);
    }

    [Fact]
    public void A_static_value_reads_as_empty_zero_and_false()
    {
        var value = new RemoteValue("", RemoteValueSource.Static);
        Assert.Equal(0, value.LongValue);
        Assert.False(value.BooleanValue);
    }
}
