namespace Vardra.Host.Ui;

/// <summary>
/// Breaks texts into lines that fit a width (at spaces; a word longer than the width is cut between
/// letters) and remembers each line's width. Results are cached, so a text drawn every frame is
/// measured and split once. Plain logic: the measuring function is passed in.
/// </summary>
public sealed class TextLayout(Func<string, float, float> measure)
{
    const int CacheLimit = 1024;

    public readonly record struct Line(string Text, float Width);

    readonly record struct Key(string Text, float Size, float Width, bool Wrap);

    readonly Dictionary<Key, Line[]> cache = new();

    public int CachedCount => cache.Count;

    public Line[] Lines(string text, float size, float maxWidth, bool wrap)
    {
        // Rounding keeps sub-pixel jitter in the layout from flooding the cache.
        var key = new Key(text, MathF.Round(size, 1), wrap ? MathF.Round(maxWidth) : 0, wrap);
        if (cache.TryGetValue(key, out var lines)) return lines;
        if (cache.Count >= CacheLimit) cache.Clear();
        lines = Build(text, size, wrap ? MathF.Max(1, key.Width) : float.PositiveInfinity);
        cache[key] = lines;
        return lines;
    }

    Line[] Build(string text, float size, float maxWidth)
    {
        var result = new List<Line>();
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || measure(raw, size) <= maxWidth)
            {
                result.Add(new Line(raw, measure(raw, size)));
                continue;
            }
            string current = "";
            foreach (var word in raw.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (measure(candidate, size) <= maxWidth) { current = candidate; continue; }
                if (current.Length > 0) { result.Add(new Line(current, measure(current, size))); current = ""; }
                // A word wider than the line is cut where it stops fitting.
                var rest = word;
                while (rest.Length > 0 && measure(rest, size) > maxWidth)
                {
                    int n = 1;
                    while (n < rest.Length && measure(rest[..(n + 1)], size) <= maxWidth) n++;
                    result.Add(new Line(rest[..n], measure(rest[..n], size)));
                    rest = rest[n..];
                }
                current = rest;
            }
            result.Add(new Line(current, measure(current, size)));
        }
        return result.ToArray();
    }
}
