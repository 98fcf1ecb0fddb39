namespace Engine.Drawing;

/// <summary>
/// A picture held as RGBA bytes, drawn by the backend once uploaded. Pictures are made by the game's own code;
/// <see cref="Version"/> grows when the pixels change so the backend uploads again.
/// </summary>
public sealed class Texture2D : Resources.IPreparable
{
    /// <summary>A transparent picture of the given size.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture has a positive size");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>A picture whose pixels <paramref name="source"/> fetches the first time they are used.</summary>
    internal Texture2D(int width, int height, string name, PictureFile.PixelSection source)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture has a positive size");
        Width = width;
        Height = height;
        Name = name;
        _source = source;
        Version = 1;
    }

    private byte[]? _pixels;
    private readonly PictureFile.PixelSection? _source;

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>Row-major RGBA bytes, top row first (a picture read from a cache fetches them now if it had not yet).</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Fetch();

    /// <summary>False while a picture read from a cache has not fetched its pixels: nothing has used them yet.</summary>
    public bool PixelsFetched => Volatile.Read(ref _pixels) is not null;

    /// <summary>Fetches the pixels now if they are still to be read.</summary>
    public void Prepare() => _ = Pixels;

    private byte[] Fetch()
    {
        _source!.Fetch();
        return _pixels!;
    }

    /// <summary>Takes the pixels its source fetched.</summary>
    internal void Receive(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4) throw new InvalidOperationException($"the picture '{Name}' was given pixels of another size");
        Volatile.Write(ref _pixels, pixels);
    }

    /// <summary>Smooth (bilinear) rather than blocky scaling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Grows each time the pixels were changed through <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the backend that the pixels changed.</summary>
    public void MarkChanged() => Version++;

    private int _opaqueVersion = -1;
    private bool _opaque;

    /// <summary>True when every pixel's alpha is full (worked out once for each version of the pixels).</summary>
    internal bool Opaque
    {
        get
        {
            if (_opaqueVersion == Version) return _opaque;
            _opaque = true;
            var pixels = Pixels;
            for (int i = 3; i < pixels.Length && _opaque; i += 4) _opaque = pixels[i] == 255;
            _opaqueVersion = Version;
            return _opaque;
        }
    }

    /// <summary>Sets one pixel (ignored outside the picture).</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    /// <summary>One pixel (transparent outside the picture).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
