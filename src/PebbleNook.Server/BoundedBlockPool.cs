using System.Buffers;
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Connections;

namespace PebbleNook.Server;

/// <summary>
/// The web server's blocks of memory, with no more of them kept for use again than a busy server needs. The web
/// server's own pool keeps every block that it ever lent until, idle, it lets them go a few at a time, so that the
/// answers that thousands of slow readers once held stayed the server's long after they went. Past
/// <see cref="Kept"/>, a block given back is the collector's. The blocks are not pinned, as the web server's own are:
/// a socket holds one only while it sends or receives into it, and a block that is not pinned is one that the
/// collector may move, so that the few kept do not hold on to the heap's regions that the rest leave free.
/// </summary>
sealed class BoundedBlockPool(BoundedBlockPool.Factory pools) : MemoryPool<byte>
{
    /// <summary>The web server's own block size.</summary>
    const int BlockSize = 4096;

    /// <summary>32 MB of blocks kept by all the pools together: what some thousands of calls in flight use at once.</summary>
    const int Kept = 8192;

    readonly ConcurrentQueue<Block> _free = new();

    public override int MaxBufferSize => BlockSize;

    public override IMemoryOwner<byte> Rent(int minBufferSize = -1)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minBufferSize, BlockSize);
        if (_free.TryDequeue(out Block? block))
        {
            Interlocked.Decrement(ref pools.FreeBlocks);
            return block;
        }
        return new Block(this);
    }

    void Return(Block block)
    {
        if (Interlocked.Increment(ref pools.FreeBlocks) <= Kept)
            _free.Enqueue(block);
        else
            Interlocked.Decrement(ref pools.FreeBlocks);
    }

    protected override void Dispose(bool disposing)
    {
        while (_free.TryDequeue(out _))
            Interlocked.Decrement(ref pools.FreeBlocks);
    }

    /// <summary>One block, lent again and again: its owner gives it back by disposing it.</summary>
    sealed class Block(BoundedBlockPool pool) : IMemoryOwner<byte>
    {
        readonly byte[] _bytes = GC.AllocateUninitializedArray<byte>(BlockSize);

        public Memory<byte> Memory => _bytes;

        public void Dispose() => pool.Return(this);
    }

    /// <summary>Makes the pools of the web server's connections, one a queue of its work, which keep their blocks within one bound.</summary>
    public sealed class Factory : IMemoryPoolFactory<byte>
    {
        internal int FreeBlocks;

        public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => new BoundedBlockPool(this);
    }
}
