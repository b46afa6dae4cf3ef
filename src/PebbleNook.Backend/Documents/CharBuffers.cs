using System.Buffers;
using Newtonsoft.Json;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// The buffers in which JSON is read and written, lent from the process's pool: a large text, such as a cloud save,
/// would otherwise grow a new buffer step by step at every read.
/// </summary>
sealed class CharBuffers : IArrayPool<char>
{
    public static readonly CharBuffers Shared = new();

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array is not null)
            ArrayPool<char>.Shared.Return(array);
    }
}
