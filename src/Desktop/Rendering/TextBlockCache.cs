namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Laid-out texts kept between frames: shaping, reordering and wrapping run once per distinct
/// text, width and size, not once per frame. Bounded: when full it starts over, since texts that
/// change every frame (timers, counters) would otherwise grow it without end.
/// </summary>
public sealed class TextBlockCache
{
    private readonly record struct Key(string Text, bool RightToLeft, bool Wrap, int MaxWidth, int PixelSize, bool Bold);

    private readonly Dictionary<Key, TextLine[]> _blocks = new();
    private readonly Dictionary<(Key, int), float> _fits = new();
    private readonly int _capacity;

    public TextBlockCache(int capacity = 2048) => _capacity = Math.Max(1, capacity);

    public int Count => _blocks.Count;

    /// <summary>Layouts computed (cache misses) since creation.</summary>
    public int Misses { get; private set; }

    /// <summary>
    /// The lines of a text measured by <paramref name="face"/> (the face <paramref name="bold"/>
    /// chose); the box width is rounded to whole pixels and the size to quarter pixels for the key.
    /// </summary>
    public TextLine[] Get(string text, bool rightToLeft, bool wrap, float maxWidth, float pixelSize, bool bold, ITextMeasure face)
    {
        var key = new Key(text, rightToLeft, wrap, wrap ? (int)MathF.Round(maxWidth) : 0, (int)MathF.Round(pixelSize * 4f), bold);
        if (_blocks.TryGetValue(key, out var lines))
        {
            return lines;
        }
        if (_blocks.Count >= _capacity)
        {
            _blocks.Clear();
        }
        Misses++;
        lines = TextLayout.Lines(text, rightToLeft, wrap, key.MaxWidth, s => face.Measure(s, pixelSize));
        _blocks[key] = lines;
        return lines;
    }

    /// <summary>The size the text is drawn at to stay inside its box (<see cref="TextLayout.FitSize"/>), kept like the layouts.</summary>
    public float Fit(string text, bool rightToLeft, bool wrap, float width, float height, float pixelSize, bool bold, ITextMeasure face)
    {
        var key = (new Key(text, rightToLeft, wrap, (int)MathF.Round(width), (int)MathF.Round(pixelSize * 4f), bold), (int)MathF.Round(height));
        if (_fits.TryGetValue(key, out var size))
        {
            return size;
        }
        if (_fits.Count >= _capacity)
        {
            _fits.Clear();
        }
        size = TextLayout.FitSize(text, rightToLeft, wrap, width, height, pixelSize, face.Measure);
        _fits[key] = size;
        return size;
    }
}
