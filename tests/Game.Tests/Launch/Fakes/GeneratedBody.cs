/*
 * Computes a JSON reply byte by byte from the read position, so even a huge length costs no
 * memory. Both kinds of read end in Fill, which writes the next bytes and advances BytesRead; that
 * one counter is the stream's position and the record of what the reader took. The delay applies
 * to asynchronous reads only.
 */
namespace Game.Tests.Launch.Fakes;

/// <summary>
/// A reply body of <see cref="Stream.Length"/> bytes of <c>{"message":"xxx…"}</c> made as it is read, counting what was read;
/// with a delay, it gives one byte per read after that delay (a trickle), honouring cancellation.
/// </summary>
public sealed class GeneratedBody(long length, TimeSpan delay = default) : Stream
{
    private static readonly byte[] Head = "{\"message\":\""u8.ToArray();

    public long BytesRead { get; private set; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => length;

    public override long Position
    {
        get => BytesRead;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Fill(buffer.AsSpan(offset, count));

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (delay > TimeSpan.Zero)
        {
            await Task.Delay(delay, cancellationToken);
            // Taking the smaller of 1 and the buffer's length keeps an empty buffer from being
            // sliced past its end.
            return Fill(buffer.Span[..Math.Min(1, buffer.Length)]);
        }
        cancellationToken.ThrowIfCancellationRequested();
        return Fill(buffer.Span);
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private int Fill(Span<byte> buffer)
    {
        // The result never exceeds buffer.Length, so the cast to int cannot overflow; once the
        // body is used up it is 0, which a reader takes as the end.
        var count = (int)Math.Min(buffer.Length, length - BytesRead);
        for (var i = 0; i < count; i++)
        {
            var at = BytesRead + i;
            // Head is 12 bytes. With length 20, positions 0 to 11 are Head, 12 to 17 are x, 18 is
            // the quote and 19 the brace. Below 14 the JSON comes out incomplete.
            buffer[i] = at < Head.Length ? Head[at] : at == length - 2 ? (byte)'"' : at == length - 1 ? (byte)'}' : (byte)'x';
        }
        BytesRead += count;
        return count;
    }
}
