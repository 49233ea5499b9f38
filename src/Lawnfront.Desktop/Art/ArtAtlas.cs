using System.Diagnostics;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// Every picture in use, rasterised at the window's pixel density and packed into a few large textures, so
/// a whole lawn draws in a few dozen calls. Rasterising runs on worker threads; packing and uploading run
/// on the main thread, which owns every texture. Each picture takes only the pixels it draws, its clear
/// margins left out. Pictures asked for in the background are measured first (the size they keep is in the
/// cache file's header, or comes from rasterising them into the cache), then get their places all at once,
/// tallest first, and only then their pixels: that packs tightly, and the last page made for them is only as
/// tall as what it holds.
/// </summary>
internal sealed class ArtAtlas : IDisposable
{
    public const int PAGE_SIZE = 2048;

    /// <summary>Pages for pictures too big for a normal one; larger pictures are rasterised more coarsely.</summary>
    public const int LARGE_PAGE_SIZE = 4096;

    /// <summary>Transparent pixels around each picture, so filtering never picks up a neighbour.</summary>
    const int PADDING = 2;

    /// <summary>A few opaque white pixels on the first page for solid rectangles, so they need no texture switch.</summary>
    const int WHITE_SIZE = 4;

    /// <summary>
    /// Rasterising runs on at most this many worker threads: each one holds a picture's bitmaps while it works,
    /// and native memory that many threads took is not given back, so more threads only raise the peak.
    /// </summary>
    const int RASTER_THREADS = 4;

    /// <summary>
    /// Background pictures started but not yet packed, at most: the workers read the cache far faster than the
    /// main thread packs a few a frame, and every finished picture holds its pixels until it is packed.
    /// </summary>
    const int BACKGROUND_IN_FLIGHT = 8;

    /// <summary>
    /// Background pictures one worker measures in a go, and at most <see cref="RASTER_THREADS"/> such goes at
    /// once: a scene opened meanwhile waits behind no more than that for its own pictures.
    /// </summary>
    const int MEASURE_CHUNK = 8;

    static readonly TaskFactory rasterTasks = new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, RASTER_THREADS).ConcurrentScheduler);

    readonly ArtRasterizer rasterizer;
    readonly Action<string> log;
    readonly List<AtlasPage> pages = [];
    readonly Dictionary<SpriteArt, Task<RasterImage>> pending = [];
    readonly List<SpriteArt> pendingOrder = [];
    readonly Queue<SpriteArt> queued = new();
    readonly HashSet<SpriteArt> queuedSet = [];
    readonly List<SpriteArt> finished = [];
    readonly List<SpriteArt> waited = [];
    readonly Dictionary<SpriteArt, Exception> failures = [];
    readonly Dictionary<SpriteArt, Place> places = [];
    readonly Queue<SpriteArt> toMeasure = new();
    readonly HashSet<SpriteArt> measureSet = [];
    readonly List<Task<(SpriteArt art, int width, int height, Exception? failure)[]>> measuring = [];
    readonly Dictionary<SpriteArt, (int width, int height, Exception? failure)> measured = [];
    readonly List<SpriteArt> measureOrder = [];
    int generation;

    /// <summary>Where a picture asked for in the background will go: its padded rectangle's corner on a page.</summary>
    readonly record struct Place(AtlasPage Page, int X, int Y, int Width, int Height);

    /// <summary>
    /// Set (<c>LAWNFRONT_WHOLE_PICTURES=1</c>) to pack every picture whole, clear margins included, as the atlas
    /// did before it cut them: a frame drawn either way is the same to the pixel, which the window tests check.
    /// </summary>
    public const string WHOLE_PICTURES_VARIABLE = "LAWNFRONT_WHOLE_PICTURES";

    readonly bool whole;

    public ArtAtlas(ArtRasterizer rasterizer, float density, Action<string> log, bool wholePictures = false)
    {
        this.rasterizer = rasterizer;
        this.log = log;
        whole = wholePictures;
        Density = density;
        Reset();
    }

    /// <summary>Pixels per world unit the pictures are rasterised at.</summary>
    public float Density { get; private set; }

    public int PageCount => pages.Count;

    /// <summary>Each page's width × height in pixels, for the run's closing line.</summary>
    public string PageSizes => string.Join(", ", pages.Select(static p => $"{p.Width}×{p.Height}"));

    public int PackedCount { get; private set; }

    /// <summary>A white area for solid rectangles.</summary>
    public ArtRegion White { get; private set; } = null!;

    void Reset()
    {
        foreach (var p in pages)
            p.Dispose();
        pages.Clear();
        DropPending();
        pending.Clear();
        pendingOrder.Clear();
        queued.Clear();
        queuedSet.Clear();
        places.Clear();
        toMeasure.Clear();
        measureSet.Clear();
        measuring.Clear();
        measured.Clear();
        measureOrder.Clear();
        PackedCount = 0;
        generation++;
        var first = new AtlasPage(new SkylinePacker(PAGE_SIZE, PAGE_SIZE));
        pages.Add(first);
        first.Packer.TryPack(WHITE_SIZE + (2 * PADDING), WHITE_SIZE + (2 * PADDING), out var x, out var y);
        var white = new byte[WHITE_SIZE * WHITE_SIZE * RasterImage.BYTES_PER_PIXEL];
        Array.Fill(white, (byte)255);
        first.UploadPadded(x + PADDING, y + PADDING, WHITE_SIZE, WHITE_SIZE, white, PADDING);
        // Sample the middle of the white block only, so filtering never reaches its edge.
        float cx = x + PADDING + (WHITE_SIZE * 0.5f), cy = y + PADDING + (WHITE_SIZE * 0.5f), sw = first.Width, sh = first.Height;
        White = new ArtRegion(generation, first.Texture.Id, (cx - 1) / sw, (cy - 1) / sh, (cx + 1) / sw, (cy + 1) / sh);
    }

    /// <summary>Rasterises everything again at a new density (after a resize that changed it enough).</summary>
    public void ChangeDensity(float density)
    {
        if (density == Density)
            return;
        Density = density;
        Reset();
    }

    /// <summary>Starts rasterising pictures on worker threads; they are packed as they finish.</summary>
    public void Prefetch(SpriteArt art)
    {
        if (IsPacked(art) || pending.ContainsKey(art) || failures.ContainsKey(art))
            return;
        Start(art);
    }

    /// <summary>
    /// Queues pictures for the background, in the order given. Once every one of them is measured they get their
    /// places, and each is rasterised once fewer than <see cref="BACKGROUND_IN_FLIGHT"/> pictures are waiting to
    /// be packed, so the pixels held at once stay a few pictures' worth.
    /// </summary>
    public void PrefetchLater(IReadOnlyList<SpriteArt> arts)
    {
        foreach (var art in arts)
        {
            if (IsPacked(art) || pending.ContainsKey(art) || failures.ContainsKey(art) || queuedSet.Contains(art) || !measureSet.Add(art))
                continue;
            measureOrder.Add(art);
            // A picture placed before (for a scene left meanwhile) keeps its place.
            if (!places.ContainsKey(art))
                toMeasure.Enqueue(art);
        }
        StartMeasuring();
    }

    void StartMeasuring()
    {
        while (measuring.Count < RASTER_THREADS && toMeasure.Count > 0)
        {
            var chunk = new SpriteArt[Math.Min(MEASURE_CHUNK, toMeasure.Count)];
            for (var i = 0; i < chunk.Length; i++)
                chunk[i] = toMeasure.Dequeue();
            var densities = chunk.Select(EffectiveDensity).ToArray();
            measuring.Add(rasterTasks.StartNew(() => chunk.Select((art, i) => Measure(art, densities[i])).ToArray()));
        }
    }

    (SpriteArt art, int width, int height, Exception? failure) Measure(SpriteArt art, float density)
    {
        try
        {
            var (w, h) = whole ? ArtRasterizer.PixelSize(art, density) : rasterizer.KeptSize(art, density);
            return (art, w, h, null);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return (art, 0, 0, ex);
        }
    }

    /// <summary>Once every picture asked for in the background is measured: places them all and queues them in the order asked.</summary>
    void PlaceMeasured()
    {
        if (measureOrder.Count == 0)
            return;
        for (var i = measuring.Count - 1; i >= 0; i--)
        {
            if (!measuring[i].IsCompleted)
                continue;
            foreach (var (art, w, h, failure) in measuring[i].Result)
                measured[art] = (w, h, failure);
            measuring.RemoveAt(i);
        }
        StartMeasuring();
        if (measuring.Count > 0)
            return;
        var fresh = new List<(SpriteArt art, int width, int height)>();
        foreach (var art in measureOrder)
        {
            var (w, h, failure) = measured.GetValueOrDefault(art);
            if (IsPacked(art) || pending.ContainsKey(art) || failures.ContainsKey(art))
                continue;
            if (failure is not null)
            {
                Fail(art, failure);
                continue;
            }
            if (!queuedSet.Add(art))
                continue;
            queued.Enqueue(art);
            if (!places.ContainsKey(art))
                fresh.Add((art, w + (2 * PADDING), h + (2 * PADDING)));
        }
        measured.Clear();
        measureSet.Clear();
        measureOrder.Clear();
        PlaceAll(fresh);
    }

    /// <summary>
    /// Places pictures tallest first: in the room the pages have left, then on new pages, each of which is cut
    /// down to the height its pictures take.
    /// </summary>
    void PlaceAll(List<(SpriteArt art, int width, int height)> pictures)
    {
        if (pictures.Count == 0)
            return;
        var order = pictures.OrderByDescending(static p => p.height).ThenByDescending(static p => p.width).ToList();
        var planned = new List<(SpriteArt art, SkylinePacker packer, int x, int y, int width, int height)>();
        var opened = new List<SkylinePacker>();
        foreach (var (art, w, h) in order)
        {
            if (TryPlaceOnPage(w, h, out var page, out var x, out var y))
            {
                places[art] = new Place(page, x, y, w, h);
                continue;
            }
            var packer = opened.Find(p => p.TryPack(w, h, out x, out y));
            if (packer is null)
            {
                packer = NewPacker(w, h);
                opened.Add(packer);
                if (!packer.TryPack(w, h, out x, out y))
                    throw new InvalidOperationException($"{art.Name} ({w}×{h} with its padding) does not fit an atlas page.");
            }
            planned.Add((art, packer, x, y, w, h));
        }
        var made = new Dictionary<SkylinePacker, AtlasPage>();
        foreach (var packer in opened)
        {
            packer.LowerTo(packer.UsedHeight);
            var page = new AtlasPage(packer);
            pages.Add(page);
            made[packer] = page;
        }
        foreach (var p in planned)
            places[p.art] = new Place(made[p.packer], p.x, p.y, p.width, p.height);
    }

    static SkylinePacker NewPacker(int width, int height)
    {
        var size = width > PAGE_SIZE || height > PAGE_SIZE ? LARGE_PAGE_SIZE : PAGE_SIZE;
        return new SkylinePacker(size, size);
    }

    bool TryPlaceOnPage(int width, int height, out AtlasPage page, out int x, out int y)
    {
        foreach (var p in pages)
        {
            if (p.Packer.TryPack(width, height, out x, out y))
            {
                page = p;
                return true;
            }
        }
        page = null!;
        x = y = 0;
        return false;
    }

    /// <summary>Pictures asked for and not packed yet: rasterising, finished and waiting to be packed, or queued.</summary>
    public int WaitingCount => pending.Count + queuedSet.Count + measureOrder.Count;

    void Start(SpriteArt art)
    {
        var density = EffectiveDensity(art);
        pending[art] = rasterTasks.StartNew(() => rasterizer.Rasterize(art, density));
        pendingOrder.Add(art);
    }

    void StartQueued()
    {
        while (pending.Count < BACKGROUND_IN_FLIGHT && queued.TryDequeue(out var art))
        {
            // Dropped from the queue when it was packed, or drawn and packed, meanwhile.
            if (!queuedSet.Remove(art) || IsPacked(art) || pending.ContainsKey(art) || failures.ContainsKey(art))
                continue;
            Start(art);
        }
    }

    bool IsPacked(SpriteArt art) => art.RendererData is ArtRegion r && r.Generation == generation;

    float EffectiveDensity(SpriteArt art)
    {
        var longest = MathF.Max(art.Size.X, art.Size.Y);
        var limit = (LARGE_PAGE_SIZE - (2 * PADDING) - 1) / longest;
        return MathF.Min(Density, MathF.Floor(limit));
    }

    /// <summary>
    /// Waits for everything prefetched so far and packs it: for the pictures a scene opens with. When they are
    /// <paramref name="required"/> (before the game's first frame), a picture that cannot be drawn stops here
    /// with a content error naming its file; later on, the game goes on without it.
    /// </summary>
    public void CompleteAll(bool required)
    {
        waited.Clear();
        waited.AddRange(pendingOrder);
        foreach (var art in waited)
        {
            try
            {
                pending[art].Wait();
            }
            catch (AggregateException)
            {
                // Recorded as a failure by the packing below.
            }
        }
        PackFinished(long.MaxValue);
        foreach (var art in waited)
        {
            if (required && failures.TryGetValue(art, out var failure))
                throw AsContentError(failure);
        }
    }

    /// <summary>
    /// Keeps a picture that cannot be drawn out of the game from now on, and says so once. Every picture has
    /// passed its checks before the first frame, so this is what only drawing it could find.
    /// </summary>
    void Fail(SpriteArt art, Exception failure)
    {
        places.Remove(art);
        if (!failures.TryAdd(art, failure))
            return;
        log($"content error: {AsContentError(failure).Message}; the game goes on without this picture");
    }

    static Exception AsContentError(Exception failure) => failure is ContentException
        ? failure
        : new ContentException("content/art", null, null, null, failure.Message, failure);

    /// <summary>Packs pictures whose rasterising has finished, for at most the given time.</summary>
    public void PackFinished(long budgetTicks)
    {
        PlaceMeasured();
        PackFinishedPending(budgetTicks);
        StartQueued();
    }

    void PackFinishedPending(long budgetTicks)
    {
        if (pendingOrder.Count == 0)
            return;
        var start = Stopwatch.GetTimestamp();
        finished.Clear();
        foreach (var art in pendingOrder)
        {
            if (pending[art].IsCompleted)
                finished.Add(art);
        }
        // Tallest first packs shelves tightly.
        finished.Sort(static (a, b) => b.Size.Y.CompareTo(a.Size.Y));
        foreach (var art in finished)
        {
            if (Stopwatch.GetTimestamp() - start > budgetTicks)
                break;
            var task = pending[art];
            pending.Remove(art);
            pendingOrder.Remove(art);
            if (task.IsFaulted)
            {
                Fail(art, task.Exception!.InnerException ?? task.Exception);
                continue;
            }
            Pack(art, task.Result);
        }
    }

    /// <summary>
    /// The picture's place in the atlas; rasterises it now if it is not there yet. Null for a picture that
    /// cannot be drawn: it is left out (and was reported once).
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "Pack takes the picture and disposes it once it is uploaded.")]
    public ArtRegion? Region(SpriteArt art)
    {
        if (art.RendererData is ArtRegion r && r.Generation == generation)
            return r;
        if (failures.ContainsKey(art))
            return null;
        queuedSet.Remove(art);
        RasterImage image;
        try
        {
            if (pending.Remove(art, out var task))
            {
                pendingOrder.Remove(art);
                image = task.GetAwaiter().GetResult();
            }
            else
            {
                image = rasterizer.Rasterize(art, EffectiveDensity(art));
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Fail(art, ex);
            return null;
        }
        Pack(art, image);
        return (ArtRegion)art.RendererData!;
    }

    /// <summary>Uploads a picture to its place and frees its pixels.</summary>
    void Pack(SpriteArt art, RasterImage image)
    {
        using (image)
        {
            if (!whole)
            {
                PackOwned(art, image);
                return;
            }
            using var wholeImage = image.Whole();
            PackOwned(art, wholeImage);
        }
    }

    void PackOwned(SpriteArt art, RasterImage image)
    {
        var w = image.Width + (2 * PADDING);
        var h = image.Height + (2 * PADDING);
        AtlasPage page;
        int x, y;
        if (places.Remove(art, out var place) && place.Width == w && place.Height == h)
        {
            (page, x, y) = (place.Page, place.X, place.Y);
        }
        else if (!TryPlaceOnPage(w, h, out page, out x, out y))
        {
            page = new AtlasPage(NewPacker(w, h));
            pages.Add(page);
            if (!page.Packer.TryPack(w, h, out x, out y))
                throw new InvalidOperationException($"{art.Name} ({image.Width}×{image.Height}) does not fit an atlas page.");
        }
        x += PADDING;
        y += PADDING;
        page.UploadPadded(x, y, image.Width, image.Height, image.Pixels, PADDING);
        art.RendererData = RegionOf(page, x, y, image);
        PackedCount++;
    }

    /// <summary>
    /// The region of a picture whose kept pixels start at (x, y) on the page. The quad keeps one clear texel
    /// round them (the padding's), so filtering at its edges blends with clear texels as it did across the
    /// margin, and the whole picture's texture coordinates stay where they were: every texel lands where it did.
    /// </summary>
    ArtRegion RegionOf(AtlasPage page, int x, int y, RasterImage image)
    {
        float sw = page.Width, sh = page.Height;
        // The whole picture's corner, up and left of the kept part (off the page, it may be).
        float ox = x - image.Left, oy = y - image.Top;
        float ew = image.ExactWidth, eh = image.ExactHeight;
        var left = image.Left > 1 ? (image.Left - 1) / ew : 0;
        var top = image.Top > 1 ? (image.Top - 1) / eh : 0;
        var right = image.Left + image.Width + 1 < ew ? (image.Left + image.Width + 1) / ew : 1;
        var bottom = image.Top + image.Height + 1 < eh ? (image.Top + image.Height + 1) / eh : 1;
        return new ArtRegion(generation, page.Texture.Id, ox / sw, oy / sh, (ox + ew) / sw, (oy + eh) / sh, left, top, right, bottom);
    }

    /// <summary>Pictures still rasterising when they are no longer wanted give their pixels back as they finish.</summary>
    void DropPending()
    {
        foreach (var task in pending.Values)
        {
            task.ContinueWith(static t => t.Result.Dispose(), CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    public void Dispose()
    {
        DropPending();
        pending.Clear();
        pendingOrder.Clear();
        foreach (var p in pages)
            p.Dispose();
        pages.Clear();
    }
}
