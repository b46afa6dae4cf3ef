using System.Buffers;
using System.Globalization;
using System.Text;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// A text written into one buffer lent from the process's pool, and given back when disposed. A cloud save written
/// through a string builder would take its chunks, and then the string, anew at every call.
/// </summary>
sealed class TextBuffer : TextWriter
{
    const int FirstLength = 4096;

    char[] _chars = ArrayPool<char>.Shared.Rent(FirstLength);
    int _length;

    public TextBuffer()
        : base(CultureInfo.InvariantCulture) { }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>What was written so far; valid until the next write or the disposal.</summary>
    public ReadOnlySpan<char> Written => _chars.AsSpan(0, _length);

    public override void Write(char value)
    {
        if (_length == _chars.Length)
            Grow(1);
        _chars[_length++] = value;
    }

    public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

    public override void Write(string? value) => Write(value.AsSpan());

    public override void Write(ReadOnlySpan<char> buffer)
    {
        if (_chars.Length - _length < buffer.Length)
            Grow(buffer.Length);
        buffer.CopyTo(_chars.AsSpan(_length));
        _length += buffer.Length;
    }

    public override string ToString() => new(Written);

    void Grow(int more)
    {
        char[] larger = ArrayPool<char>.Shared.Rent(Math.Max(_chars.Length * 2, _length + more));
        Written.CopyTo(larger);
        ArrayPool<char>.Shared.Return(_chars);
        _chars = larger;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && _chars.Length > 0)
        {
            ArrayPool<char>.Shared.Return(_chars);
            _chars = [];
            _length = 0;
        }
        base.Dispose(disposing);
    }
}
