/*
 * Pins down the stored bytes of the progress record: what ProgressJson.Encode writes and what
 * TryDecode accepts or refuses. Bytes go straight to the codec, with no save store or scene. The
 * codec judges only the form of the record; the range of the level is LoadSave's concern, so -3
 * decodes here without complaint. When decoding fails, TryDecode returns false and still hands
 * back a record with the defaults 1, 0 and true.
 */
using System.Text;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Progress;

public class ProgressFileFormatTests
{
    static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    [Fact]
    public void A_record_is_written_as_the_byte_order_mark_and_compact_json_in_field_order()
    {
        var bytes = ProgressJson.Encode(new LoadSave.CustomData { level = 2, currency = 180, vibrationOn = true });

        var expected = Bom.Concat(Encoding.ASCII.GetBytes("{\"level\":2,\"currency\":180,\"vibrationOn\":true}")).ToArray();
        Assert.Equal(expected, bytes);
    }

    /// <summary>
    /// Both ends of the int range must survive, so neither direction may clamp a value.
    /// </summary>
    [Fact]
    public void Extreme_values_round_trip()
    {
        var data = new LoadSave.CustomData { level = int.MinValue, currency = int.MaxValue, vibrationOn = false };

        Assert.True(ProgressJson.TryDecode(ProgressJson.Encode(data), out var back));
        Assert.Equal((int.MinValue, int.MaxValue, false), (back.level, back.currency, back.vibrationOn));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_loads_with_or_without_the_byte_order_mark(bool withMark)
    {
        var text = Encoding.UTF8.GetBytes("{\"level\":7,\"currency\":42,\"vibrationOn\":false}");
        var bytes = withMark ? Bom.Concat(text).ToArray() : text;

        Assert.True(ProgressJson.TryDecode(bytes, out var data));
        Assert.Equal((7, 42, false), (data.level, data.currency, data.vibrationOn));
    }

    /// <summary>
    /// A missing key takes its default, so {} gives 1, 0 and true. Unknown keys, spaces and line
    /// ends do not stop the read.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":-3,\"currency\":-50,\"vibrationOn\":true}", -3, -50, true)]
    [InlineData("{ \"currency\" : 9 ,\n \"level\" : 4 }", 4, 9, true)]
    [InlineData("{}", 1, 0, true)]
    [InlineData("{\"level\":5,\"coins\":[1,2],\"vibrationOn\":false}", 5, 0, false)]
    [InlineData("  {\"level\":2}\r\n", 2, 0, true)]
    public void Spacing_key_order_missing_and_unknown_keys_still_read_as_a_record(string json, int level, int currency, bool vibration)
    {
        Assert.True(ProgressJson.TryDecode(Encoding.UTF8.GetBytes(json), out var data));
        Assert.Equal((level, currency, vibration), (data.level, data.currency, data.vibrationOn));
    }

    /// <summary>
    /// The whole text has to be one object with nothing after it. A value of the wrong kind spoils
    /// the record and does not fall back to a default for that key: 2147483648 is one above the
    /// largest int, and 1e2 is refused although it equals 100.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    [InlineData("{\"level\":2,\"curr")]
    [InlineData("{\"level\":2,\"currency\":180,\"vibrationOn\":true")]
    [InlineData("level=2")]
    [InlineData("[2,180,true]")]
    [InlineData("null")]
    [InlineData("{\"level\":\"2\"}")]
    [InlineData("{\"level\":2.5}")]
    [InlineData("{\"level\":1e2}")]
    [InlineData("{\"level\":null}")]
    [InlineData("{\"level\":2147483648}")]
    [InlineData("{\"currency\":-2147483649}")]
    [InlineData("{\"vibrationOn\":1}")]
    [InlineData("{\"vibrationOn\":\"true\"}")]
    [InlineData("{\"level\":2}{\"level\":3}")]
    [InlineData("{\"level\":2} trailing")]
    [InlineData("{\"level\":2,}")]
    [InlineData("{\"level\":2 /* saved */}")]
    public void Anything_that_is_not_the_record_is_unreadable(string text)
    {
        Assert.False(ProgressJson.TryDecode(Encoding.UTF8.GetBytes(text), out var data));
        Assert.Equal((1, 0, true), (data.level, data.currency, data.vibrationOn));
    }

    /// <summary>
    /// Unknown keys keep their exact text: the spaces around the colon, the escaped letter and even
    /// the second gems come back as read. The game's own three go first, and currency, absent from
    /// the second row, is added as 0.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":4,\"currency\":300,\"vibrationOn\":true,\"gems\":50}", "{\"level\":5,\"currency\":300,\"vibrationOn\":true,\"gems\":50}")]
    [InlineData("{\"gems\" : 50,\"level\":4,\"pet\":{\"name\": \"R\\u00e9my\", \"toys\":[1,null]},\"gems\":51}",
        "{\"level\":5,\"currency\":0,\"vibrationOn\":true,\"gems\" : 50,\"pet\":{\"name\": \"R\\u00e9my\", \"toys\":[1,null]},\"gems\":51}")]
    public void Keys_the_game_does_not_know_are_kept_in_their_order_after_its_own(string stored, string saved)
    {
        Assert.True(ProgressJson.TryDecode(Encoding.UTF8.GetBytes(stored), out var data));
        data.level = 5;

        Assert.Equal(Bom.Concat(Encoding.UTF8.GetBytes(saved)).ToArray(), ProgressJson.Encode(data));
    }

    [Fact]
    public void A_key_of_the_game_given_twice_counts_with_its_last_value_and_says_so()
    {
        // Only a repeated key of the game is reported; x is given twice as well and yields no
        // message.
        var said = new List<string>();
        Assert.True(ProgressJson.TryDecode(Encoding.UTF8.GetBytes("{\"level\":3,\"currency\":5,\"level\":6,\"x\":1,\"x\":2}"), out var data, said.Add));

        Assert.Equal((6, 5), (data.level, data.currency));
        Assert.Equal(new[] { "level is given more than once; the last one counts" }, said);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_unreadable()
    {
        // 0xFF and 0xFE never occur in valid UTF-8, so the bytes must be refused and not read with
        // replacement characters.
        Assert.False(ProgressJson.TryDecode(new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D }, out _));
    }
}
