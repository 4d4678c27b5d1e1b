namespace Engine.Graphics;

/// <summary>
/// A decoded image in memory: RGBA bytes, row by row from the top. The engine never draws it; the desktop
/// backend uploads it and keeps its own handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture
{
    byte[]? pixels;
    byte[]? file;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        CheckSize(pixels, width, height, nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Four bytes per pixel (red, green, blue, alpha, not premultiplied), the top row first. Once the drawing
    /// backend has the picture on the GPU it lets go of these bytes, so a drawn texture is not held twice;
    /// they come back when the backend closes. Bytes set aside (<see cref="ReleasePixels"/>) are decoded
    /// again from the file on the first call that needs them.
    /// </summary>
    /// <exception cref="InvalidOperationException">The picture is on the GPU only.</exception>
    public byte[] Pixels => pixels ?? Redecode() ?? throw new InvalidOperationException($"The pixels of {Name} are held on the GPU only while the window is open.");

    /// <summary>Remembers the image file this texture was decoded from, so its pixels can be set aside and read again.</summary>
    internal Texture DecodedFrom(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        this.file = file;
        return this;
    }

    /// <summary>
    /// Lets go of the decoded bytes of a texture the backend has not taken, when it came from a file: a
    /// picture loaded but not drawn then costs its file's size instead of four bytes a pixel.
    /// </summary>
    /// <returns>How many bytes were let go.</returns>
    internal long ReleasePixels()
    {
        if (file is null || pixels is not { } held || BackendHandle is not null) return 0;
        pixels = null;
        return held.LongLength;
    }

    // The decoder is deterministic, so the same file gives the same bytes as the first decode.
    byte[]? Redecode()
    {
        if (file is not { } source || BackendHandle is not null) return null;
        var decoded = PngDecoder.Decode(Name, source).Pixels;
        CheckSize(decoded, Width, Height, nameof(file));
        return pixels = decoded;
    }

    /// <summary>Whatever the drawing backend made of this texture once it uploaded it; null until then.</summary>
    public object? BackendHandle { get; private set; }

    /// <summary>The backend's copy is made: it keeps <paramref name="handle"/> and the bytes are let go.</summary>
    internal void Uploaded(object handle)
    {
        BackendHandle = handle;
        pixels = null;
        file = null;
    }

    /// <summary>The backend's copy is going away: the bytes read back from it are the texture's again.</summary>
    internal void Unloaded(byte[] readBack)
    {
        CheckSize(readBack, Width, Height, nameof(readBack));
        pixels = readBack;
        BackendHandle = null;
    }

    static void CheckSize(byte[] pixels, int width, int height, string parameter)
    {
        if (pixels.LongLength != 4L * width * height)
            throw new ArgumentException($"Expected {4L * width * height} bytes (RGBA, {width}x{height}), got {pixels.LongLength}.", parameter);
    }
}
