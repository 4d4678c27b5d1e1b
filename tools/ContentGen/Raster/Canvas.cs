using System.Numerics;

namespace ContentGen.Raster;

/// <summary>
/// A float RGBA image (premultiplied, y down) that shapes are painted onto with source-over blending.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsOpaque
    {
        get
        {
            for (var i = 3; i < _px.Length; i += 4)
                if (_px[i] < 254.5f / 255f) return false;
            return true;
        }
    }

    /// <summary>
    /// Paints the shape. The edge fades over <paramref name="feather"/> pixels: 1 gives a crisp anti-aliased
    /// edge, larger values a soft one (glows, shadows).
    /// </summary>
    public void Fill(Shape shape, Paint paint, float feather = 1f)
    {
        var box = shape.Bounds.Grow(feather + 1);
        var x0 = Math.Max(0, (int)MathF.Floor(box.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(box.MinY));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(box.MaxX));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(box.MaxY));
        if (x0 >= x1 || y0 >= y1) return;

        // Rows are independent, so painting them in parallel gives the same bytes as painting them in order.
        Parallel.For(y0, y1, y =>
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Coverage(shape.Distance(p), feather);
                if (coverage <= 0) continue;
                Blend((y * Width + x) * 4, paint.At(p), coverage);
            }
        });
    }

    /// <summary>A soft dark copy of the shape, offset and blurred, drawn before the shape itself.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, float opacity) =>
        Fill(shape.Move(dx, dy), Rgba.Black.WithAlpha(opacity), blur);

    /// <summary>Paints another canvas over this one with its top-left corner at (x, y).</summary>
    public void Draw(Canvas source, int x, int y)
    {
        for (var sy = 0; sy < source.Height; sy++)
        {
            var ty = y + sy;
            if (ty < 0 || ty >= Height) continue;
            for (var sx = 0; sx < source.Width; sx++)
            {
                var tx = x + sx;
                if (tx < 0 || tx >= Width) continue;
                var s = (sy * source.Width + sx) * 4;
                var t = (ty * Width + tx) * 4;
                var keep = 1 - source._px[s + 3];
                for (var c = 0; c < 4; c++) _px[t + c] = source._px[s + c] + _px[t + c] * keep;
            }
        }
    }

    /// <summary>
    /// Whether every column from <paramref name="from"/> up to (not including) <paramref name="to"/> matches
    /// the first of them to within a step of 8-bit colour: such a band can be stretched sideways without showing.
    /// </summary>
    public bool ColumnsRepeat(int from, int to) => Repeats(from, to, (band, across) => (band, across), Height);

    /// <summary>The same for rows, for stretching up and down.</summary>
    public bool RowsRepeat(int from, int to) => Repeats(from, to, (band, across) => (across, band), Width);

    private bool Repeats(int from, int to, Func<int, int, (int X, int Y)> at, int across)
    {
        const float tolerance = 1.5f / 255;
        for (var band = from + 1; band < to; band++)
            for (var i = 0; i < across; i++)
            {
                var (x, y) = at(band, i);
                var (fx, fy) = at(from, i);
                for (var c = 0; c < 4; c++)
                    if (MathF.Abs(_px[(y * Width + x) * 4 + c] - _px[(fy * Width + fx) * 4 + c]) > tolerance) return false;
            }
        return true;
    }

    /// <summary>A copy shrunk by an integer factor, averaging each block of pixels.</summary>
    public Canvas Shrink(int factor)
    {
        var result = new Canvas(Math.Max(1, Width / factor), Math.Max(1, Height / factor));
        var scale = 1f / (factor * factor);
        for (var y = 0; y < result.Height; y++)
            for (var x = 0; x < result.Width; x++)
                for (var c = 0; c < 4; c++)
                {
                    float sum = 0;
                    for (var by = 0; by < factor; by++)
                        for (var bx = 0; bx < factor; bx++)
                            sum += _px[((y * factor + by) * Width + x * factor + bx) * 4 + c];
                    result._px[(y * result.Width + x) * 4 + c] = sum * scale;
                }
        return result;
    }

    /// <summary>A new canvas whose every pixel is copied from the source pixel the mapping names.</summary>
    public Canvas Remap(int width, int height, Func<int, int, (int X, int Y)> source)
    {
        var result = new Canvas(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (sx, sy) = source(x, y);
                Array.Copy(_px, (sy * Width + sx) * 4, result._px, (y * width + x) * 4, 4);
            }
        return result;
    }

    /// <summary>Straight-alpha 8-bit RGBA rows, top row first, as image files store them.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < _px.Length; i += 4)
        {
            var a = _px[i + 3];
            var unpremultiply = a > 0 ? 1 / a : 0;
            for (var c = 0; c < 3; c++) bytes[i + c] = ToByte(_px[i + c] * unpremultiply);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private void Blend(int i, Rgba color, float coverage)
    {
        var a = color.A * coverage;
        if (a <= 0) return;
        var keep = 1 - a;
        _px[i] = color.R * a + _px[i] * keep;
        _px[i + 1] = color.G * a + _px[i + 1] * keep;
        _px[i + 2] = color.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    private static float Coverage(float distance, float feather)
    {
        var t = Math.Clamp(0.5f - distance / feather, 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
