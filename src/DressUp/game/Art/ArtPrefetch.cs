using Engine.Graphics;
using Engine.Logging;

namespace DressUp.Game.Art;

/// <summary>
/// Fills the raster cache ahead of the pictures' first draws, on a few low-priority background threads so the main
/// thread keeps its frame rate, until it is stopped; no pixels are kept, so a first draw decodes a cache file instead of rasterising
/// vectors. A picture drawn before its turn is loaded by the drawing thread; the two never rasterise one picture at
/// the same time. A cache file that cannot be written is logged here; the picture is rasterised again where it is drawn.
/// </summary>
public sealed class ArtPrefetch : IDisposable
{
    private readonly ArtPicture[] _pictures;
    private readonly Thread[] _workers;
    private int _next = -1;
    private int _done;
    private volatile bool _stopping;

    /// <param name="pictures">The pictures, in the order to take them.</param>
    /// <param name="workers">How many threads work at once.</param>
    internal ArtPrefetch(IReadOnlyList<ArtPicture> pictures, int workers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        _pictures = pictures.ToArray();
        _workers = Enumerable.Range(0, workers)
            .Select(i => new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = $"Art prefetch {i + 1}" })
            .ToArray();
        foreach (var worker in _workers)
            worker.Start();
    }

    /// <summary>Pictures to get ready in all.</summary>
    public int Total => _pictures.Length;

    /// <summary>Pictures ready so far.</summary>
    public int Done => Volatile.Read(ref _done);

    public bool IsFinished => Done >= Total;

    /// <summary>Waits until every picture is ready (or the prefetch was stopped).</summary>
    public void WaitUntilFinished()
    {
        foreach (var worker in _workers)
            worker.Join();
    }

    /// <summary>Stops taking pictures and waits for the ones being drawn now.</summary>
    public void Dispose()
    {
        _stopping = true;
        WaitUntilFinished();
    }

    private void Work()
    {
        while (!_stopping)
        {
            var index = Interlocked.Increment(ref _next);
            if (index >= _pictures.Length)
                return;
            var picture = _pictures[index];
            try
            {
                picture.EnsureCached();
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"Picture '{picture.Name}' could not be rasterised ahead of its first draw: {e.Message}");
            }
            Interlocked.Increment(ref _done);
        }
    }
}
