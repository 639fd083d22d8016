using System.IO.MemoryMappedFiles;

namespace Engine.Graphics;

/// <summary>
/// A zeroed scratch buffer of pixels taken straight from the operating system's pages and handed back to it on
/// <see cref="Dispose"/>, so a large picture made for a moment (a rasterised background, an upload's decode) does
/// not stay behind in the allocator's heap of whichever thread made it.
/// </summary>
public sealed unsafe class PageBuffer : IDisposable
{
    private readonly MemoryMappedFile _map;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _start;

    public PageBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Length = length;
        _map = MemoryMappedFile.CreateNew(null, length, MemoryMappedFileAccess.ReadWrite);
        _view = _map.CreateViewAccessor(0, length, MemoryMappedFileAccess.ReadWrite);
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref _start);
        _start += _view.PointerOffset;
    }

    public int Length { get; }

    public IntPtr Address => (IntPtr)_start;

    public Span<byte> Span => new(_start, Length);

    public void Dispose()
    {
        if (_start is null)
            return;
        _start = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map.Dispose();
    }
}
