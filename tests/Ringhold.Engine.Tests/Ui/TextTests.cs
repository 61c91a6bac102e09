/*
 * Checks that a label's Value and Chars stay in step whichever of the two was written last, and
 * that writing characters over and over stays off the heap.
 */
namespace Ringhold.Engine.Tests.Ui;

/// <summary>A label shows the text last set, whether as a string or as characters.</summary>
public sealed class TextTests
{
    [Fact]
    public void Characters_and_strings_replace_each_other()
    {
        var text = new Text { Value = "Wave" };
        text.SetChars("1.25k");
        Assert.Equal("1.25k", text.Chars.ToString());
        Assert.Equal("1.25k", text.Value);
        // Two reads must give the same string object, so a read does not build a new one while the
        // text stands.
        Assert.Same(text.Value, text.Value);

        text.SetChars("");
        Assert.True(text.Chars.IsEmpty);
        Assert.Equal("", text.Value);

        text.SetChars("a text longer than the label's first room of characters");
        Assert.Equal("a text longer than the label's first room of characters", text.Value);

        text.Value = "MAX";
        Assert.Equal("MAX", text.Chars.ToString());
    }

    [Fact]
    public void A_counter_written_as_characters_allocates_nothing_once_its_room_is_made()
    {
        var text = new Text();
        Span<char> digits = stackalloc char[16];
        // Comes before the measuring starts, so what a first write allocates is not counted.
        text.SetChars("0");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100000; i += 7)
        {
            i.TryFormat(digits, out int written);
            text.SetChars(digits[..written]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The last step below 100000 is 7 * 14285 = 99995.
        Assert.Equal("99995", text.Chars.ToString());
        Assert.Equal(0L, allocated);
    }
}
