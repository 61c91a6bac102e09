using System.Globalization;

namespace Ringhold.Game.Foundation;

/// <summary>A label's text put together in the caller's stack buffer, so a label that changes
/// often (a counter) is written without a new string. Numbers are invariant.</summary>
public ref struct TextLine(Span<char> room)
{
    /// <summary>Room enough for any amount text with its unit and a second one after a separator.</summary>
    public const int Room = 96;

    private readonly Span<char> room = room;
    private int length;

    public readonly ReadOnlySpan<char> Chars => room[..length];

    public void Add(char c) => room[length++] = c;

    public void Add(scoped ReadOnlySpan<char> part)
    {
        part.CopyTo(room[length..]);
        length += part.Length;
    }

    public void Add<T>(T number, ReadOnlySpan<char> format = default) where T : ISpanFormattable
    {
        if (!number.TryFormat(room[length..], out int written, format, CultureInfo.InvariantCulture))
            throw new ArgumentException("the text is longer than its room");
        length += written;
    }

    public override readonly string ToString() => new(Chars);
}
