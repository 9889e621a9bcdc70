using System.Runtime.InteropServices;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Decides, each frame, for each part of a page, whether its cached picture can be shown as it is, must be painted
/// again, or is better painted straight onto the screen because it has just changed and may go on changing (a
/// needle, a sliding card): a picture is painted only once the part has held still for a few frames, since each
/// painting costs the software renderer a flush of the frame so far.
/// </summary>
internal sealed class PageCachePolicy
{
    // Unchanged for this many frames in a row before its picture is painted.
    private const int StillFramesBeforePainting = 6;
    private const long UnseenFramesBeforeForgetting = 300;

    // Room for every part of the busiest pages, so a part coming into view allocates nothing.
    private const int Capacity = 512;

    private readonly Dictionary<object, Entry> _parts = new(Capacity, ReferenceEqualityComparer.Instance);
    private readonly List<object> _forgotten = new(Capacity);
    private long _frame;

    public int Count => _parts.Count;

    public PageDraw Decide(object part, int signature)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_parts, part, out _);
        entry.LastSeen = _frame;
        var changed = !entry.Known || entry.Signature != signature;
        entry.Known = true;
        entry.Signature = signature;
        entry.Still = changed ? 0 : entry.Still + 1;
        if (changed) entry.Painted = false;
        if (entry.Painted) return PageDraw.Cached;
        if (entry.Still < StillFramesBeforePainting) return PageDraw.Direct;
        entry.Painted = true;
        return PageDraw.Repaint;
    }

    /// <summary>Ends the frame; returns the parts not seen for a while, whose pictures can be let go.</summary>
    public List<object> EndFrame()
    {
        _frame++;
        _forgotten.Clear();
        foreach (var (part, entry) in _parts)
            if (_frame - entry.LastSeen > UnseenFramesBeforeForgetting) _forgotten.Add(part);
        foreach (var part in _forgotten) _parts.Remove(part);
        return _forgotten;
    }

    /// <summary>Forgets every picture (the window changed size, or the pictures were lost).</summary>
    public void Clear() => _parts.Clear();

    private struct Entry
    {
        public bool Known;
        public int Signature;
        public int Still;
        public bool Painted;
        public long LastSeen;
    }
}

/// <summary>How a part of a page is drawn this frame.</summary>
internal enum PageDraw
{
    Cached,
    Repaint,
    Direct,
}
