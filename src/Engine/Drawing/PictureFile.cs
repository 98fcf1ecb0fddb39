/*
 * Turns a picture resource into one checksummed block of bytes and back. Write lets Tables number
 * the textures, sprites and clips the resource reaches, stores the links between them as indices,
 * and puts the pixels behind that structure. Read checks the header, rebuilds the objects through
 * ReadPayload and gives the textures a PixelSection, whose Fetch loads their pixels later or has
 * the picture painted again. Texture order ties all this together: it sets the indices, the place
 * of each texture's pixels and the pairing with repainted textures. Writing and reading mirror
 * each other field by field, so they must change together, along with FormatVersion.
 */
using Engine.Storage;

namespace Engine.Drawing;

/// <summary>
/// The file format of <see cref="PictureCache"/>: a header (magic, format, code key, resource path, then the
/// length and hash (ContentHash) of each of the two parts), the structure (every texture once by name, size and smoothness,
/// every sprite once: texture, region, pivot, scale; every clip once, and the resource itself), then the pixels
/// (every texture's RGBA bytes, in the order of the structure). Reading gives the structure at once and fetches
/// the pixels the first time one of its textures is asked for them, so a game that draws nothing never reads
/// them; pixels found damaged then are painted again.
/// </summary>
internal static class PictureFile
{
    /// <summary>
    /// PictureCache also puts this number in its key, so raising it changes the cache folder as
    /// well as making Read refuse older files.
    /// </summary>
    public const int FormatVersion = 3;
    private const int Magic = 0x43485043; // "CHPC"

    /// <summary>
    /// These values are stored in files, so a kind must keep its number. Zero stays free because
    /// KindOf returns it for whatever is not a picture.
    /// </summary>
    private enum Kind : byte { Texture = 1, Sprite = 2, Clip = 3, Controller = 4 }

    /// <summary>True for the types a file keeps: textures, sprites, clips and state machines.</summary>
    public static bool Keeps(object resource) => KindOf(resource) != 0;

    private static Kind KindOf(object resource) => resource switch
    {
        Texture2D => Kind.Texture,
        Sprite => Kind.Sprite,
        AnimationClip => Kind.Clip,
        AnimatorController => Kind.Controller,
        _ => 0,
    };

    /// <summary>The file's bytes, or null when the resource is not a picture type.</summary>
    public static byte[]? Write(object resource, string key, string path)
    {
        var kind = KindOf(resource);
        if (kind == 0) return null;
        var tables = new Tables();
        // The tables must be complete before anything is written, since counts come first and
        // links are looked up as indices.
        tables.Collect(resource);
        // Structure and pixels are gathered in the same loop but lie apart in the file, hence two
        // streams.
        using var payload = new MemoryStream();
        using var pixels = new MemoryStream();
        using (var w = new BinaryWriter(payload, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(tables.Textures.Count);
            foreach (var t in tables.Textures)
            {
                w.Write(t.Name);
                w.Write(t.Width);
                w.Write(t.Height);
                w.Write(t.Smooth);
                // No pixel length is stored per texture: the reader works it out as width * height
                // * 4, so 64 by 32 stands for 8192 bytes. Read refuses the file when the sum over
                // the textures differs from what was written here.
                pixels.Write(t.Pixels);
            }
            w.Write(tables.Sprites.Count);
            foreach (var s in tables.Sprites)
            {
                w.Write(tables.TextureIndex[s.Texture]);
                w.Write(s.Region.X); w.Write(s.Region.Y); w.Write(s.Region.Width); w.Write(s.Region.Height);
                w.Write(s.Pivot.X); w.Write(s.Pivot.Y);
                w.Write(s.PixelsPerUnit);
                w.Write(s.Name);
            }
            w.Write(tables.Clips.Count);
            foreach (var c in tables.Clips)
            {
                w.Write(c.Name);
                w.Write(c.FramesPerSecond);
                w.Write(c.Loop);
                w.Write(c.Frames.Count);
                foreach (var f in c.Frames) w.Write(tables.SpriteIndex[f]);
            }
            // The resource is itself an entry in one of the tables, so its kind and an index are
            // enough. A lone sprite gives one texture, one sprite, no clips, kind 2 and index 0.
            w.Write((byte)kind);
            switch (resource)
            {
                case Texture2D t: w.Write(tables.TextureIndex[t]); break;
                case Sprite s: w.Write(tables.SpriteIndex[s]); break;
                case AnimationClip c: w.Write(tables.ClipIndex[c]); break;
                case AnimatorController a: WriteController(w, a, tables); break;
            }
        }
        // GetBuffer gives the stream's own array, which may be longer than what was written, so it
        // is cut to Length. The writer's block has ended by now, so everything is flushed.
        var structure = payload.GetBuffer().AsSpan(0, (int)payload.Length);
        var pictures = pixels.GetBuffer().AsSpan(0, (int)pixels.Length);
        // The extra 256 bytes are only starting room for the header; the stream grows if key and
        // path need more.
        using var file = new MemoryStream(structure.Length + pictures.Length + 256);
        using (var w = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(key);
            w.Write(path);
            w.Write((long)structure.Length);
            w.Write(ContentHash.Of(structure));
            w.Write((long)pictures.Length);
            w.Write(ContentHash.Of(pictures));
            w.Write(structure);
            w.Write(pictures);
        }
        return file.ToArray();
    }

    private static void WriteController(BinaryWriter w, AnimatorController a, Tables tables)
    {
        var states = a.States.ToList();
        w.Write(states.Count);
        foreach (var name in states)
        {
            w.Write(name);
            w.Write(tables.ClipIndex[a.Clip(name)]);
        }
        w.Write(a.Transitions.Count);
        foreach (var t in a.Transitions)
        {
            // BinaryWriter refuses a null string, so a missing From is written as false and an
            // empty text. The text is there in both cases, which keeps the fields that follow in
            // the same place for the reader.
            w.Write(t.From is not null);
            w.Write(t.From ?? "");
            w.Write(t.To);
            w.Write(t.HasExitTime);
            w.Write(t.Conditions.Length);
            foreach (var c in t.Conditions)
            {
                w.Write(c.Parameter);
                w.Write((int)c.Test);
                w.Write(c.Threshold);
            }
        }
    }

    /// <summary>
    /// The resource in the file, its pixels fetched from the file when first used (or made again by
    /// <paramref name="repaint"/> should they then be damaged); null when the file is missing or its header or
    /// structure is not whole and matching.
    /// </summary>
    public static object? Read(string file, string key, string path, Func<object> repaint)
    {
        // Malformed content surfaces as one of the exceptions caught below: a negative count
        // overflows the array size, a wild index falls out of range, a bad string length is a
        // format error. Each ends as null, which the cache treats as a miss.
        try
        {
            // The share flags let another process replace or delete the file while it is open
            // here.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 4096);
            using var r = new BinaryReader(stream);
            if (r.ReadInt32() != Magic || r.ReadInt32() != FormatVersion) return null;
            if (r.ReadString() != key || r.ReadString() != path) return null;
            long structureLength = r.ReadInt64();
            var structureHash = r.ReadBytes(ContentHash.Length);
            long pixelLength = r.ReadInt64();
            var pixelHash = r.ReadBytes(ContentHash.Length);
            long start = stream.Position;
            // The parts must fill the file exactly: a header ending at 150 with 400 bytes of
            // structure and 8192 of pixels needs a length of 8742. This comes before the structure
            // is read, so a damaged length is not used to size a buffer.
            if (structureLength < 0 || pixelLength < 0 || start + structureLength + pixelLength != stream.Length) return null;
            var structure = r.ReadBytes(checked((int)structureLength));
            // ReadBytes returns fewer bytes at the end of the file instead of throwing, so the
            // length is compared too. The pixels' hash is not checked here but in ReadChecked,
            // when they are loaded.
            if (structure.Length != structureLength || !ContentHash.Of(structure).AsSpan().SequenceEqual(structureHash)) return null;
            var pixels = new PixelSection(file, start + structureLength, pixelLength, pixelHash, repaint);
            using var s = new BinaryReader(new MemoryStream(structure, writable: false));
            var resource = ReadPayload(s, pixels);
            // The texture sizes must add up to the stored pixel length, or the slices cut in Fetch
            // would not match the section.
            return pixels.Length == pixelLength ? resource : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or UnauthorizedAccessException or ArgumentException
            or IndexOutOfRangeException or FormatException or KeyNotFoundException or OverflowException)
        {
            return null;
        }
    }

    private static object? ReadPayload(BinaryReader r, PixelSection pixels)
    {
        var textures = new Texture2D[r.ReadInt32()];
        for (int i = 0; i < textures.Length; i++)
        {
            var name = r.ReadString();
            int width = r.ReadInt32(), height = r.ReadInt32();
            bool smooth = r.ReadBoolean();
            // Add must see the textures in file order, because their position in the section's
            // list decides which bytes they receive.
            textures[i] = pixels.Add(new Texture2D(width, height, name, pixels) { Smooth = smooth });
        }
        var sprites = new Sprite[r.ReadInt32()];
        for (int i = 0; i < sprites.Length; i++)
        {
            var texture = textures[r.ReadInt32()];
            // Arguments are evaluated left to right, so these reads consume the fields in the
            // order Write stored them. Reordering constructor parameters here or below would
            // change the format.
            var region = new RectF(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var pivot = new System.Numerics.Vector2(r.ReadSingle(), r.ReadSingle());
            sprites[i] = new Sprite(texture, region, pivot, r.ReadSingle(), r.ReadString());
        }
        var clips = new AnimationClip[r.ReadInt32()];
        for (int i = 0; i < clips.Length; i++)
        {
            var name = r.ReadString();
            float fps = r.ReadSingle();
            bool loop = r.ReadBoolean();
            var frames = new Sprite[r.ReadInt32()];
            for (int f = 0; f < frames.Length; f++) frames[f] = sprites[r.ReadInt32()];
            clips[i] = new AnimationClip(name, frames, fps, loop);
        }
        // Indexing the rebuilt arrays gives back the very objects the other entries share; an
        // unknown kind gives null.
        return (Kind)r.ReadByte() switch
        {
            Kind.Texture => textures[r.ReadInt32()],
            Kind.Sprite => sprites[r.ReadInt32()],
            Kind.Clip => clips[r.ReadInt32()],
            Kind.Controller => ReadController(r, clips),
            _ => null,
        };
    }

    private static AnimatorController ReadController(BinaryReader r, AnimationClip[] clips)
    {
        var a = new AnimatorController();
        int states = r.ReadInt32();
        for (int i = 0; i < states; i++) a.State(r.ReadString(), clips[r.ReadInt32()]);
        int transitions = r.ReadInt32();
        for (int i = 0; i < transitions; i++)
        {
            bool hasFrom = r.ReadBoolean();
            var from = r.ReadString();
            var to = r.ReadString();
            bool exit = r.ReadBoolean();
            var conditions = new AnimatorCondition[r.ReadInt32()];
            for (int c = 0; c < conditions.Length; c++)
                conditions[c] = new AnimatorCondition(r.ReadString(), (AnimatorTest)r.ReadInt32(), r.ReadSingle());
            if (exit) a.ExitTransition(from, to, conditions);
            else a.Transition(hasFrom ? from : null, to, conditions);
        }
        return a;
    }

    /// <summary>
    /// The pixels of one file's textures, read on first use: all of them at once, checked against their
    /// checksum; when the file is gone or damaged by then, the resource is painted again and its pixels taken.
    /// </summary>
    internal sealed class PixelSection(string file, long offset, long length, byte[] hash, Func<object> repaint)
    {
        /// <summary>
        /// Add takes no lock: ReadPayload fills this list before Read hands out the resource.
        /// </summary>
        private readonly List<Texture2D> _textures = new();
        private readonly Lock _lock = new();
        /// <summary>
        /// Set only after all textures have their pixels, so a Fetch that throws is tried again at
        /// the next call.
        /// </summary>
        private bool _fetched;

        /// <summary>The bytes the textures added so far take.</summary>
        public long Length { get; private set; }

        public Texture2D Add(Texture2D texture)
        {
            _textures.Add(texture);
            // Widened to long before multiplying: 30000 by 20000 takes 2.4 billion bytes, more
            // than an int holds.
            Length += (long)texture.Width * texture.Height * 4;
            return texture;
        }

        public void Fetch()
        {
            lock (_lock)
            {
                if (_fetched) return;
                if (ReadChecked() is { } bytes)
                {
                    long at = 0;
                    foreach (var t in _textures)
                    {
                        // A single texture is handed the whole array without a copy. Otherwise
                        // each gets its own slice: sizes 2 by 2 and 4 by 1 take 16 bytes from 0
                        // and 16 bytes from 16.
                        var own = _textures.Count == 1 ? bytes : bytes.AsSpan((int)at, t.Width * t.Height * 4).ToArray();
                        at += own.Length;
                        t.Receive(own);
                    }
                }
                else
                {
                    var tables = new Tables();
                    tables.Collect(repaint());
                    if (tables.Textures.Count != _textures.Count)
                        throw new InvalidOperationException($"the picture in {file} was painted again with other textures");
                    // Sprites and clips already in use point at the existing textures, so these
                    // stay and only take the new pixels. Collect walks in the same order as when
                    // the file was written, which pairs them by position.
                    for (int i = 0; i < _textures.Count; i++) _textures[i].Receive(tables.Textures[i].Pixels);
                }
                _fetched = true;
            }
        }

        private byte[]? ReadChecked()
        {
            try
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
                // The file is opened anew and may have been replaced since Read; another length
                // means the remembered offset no longer applies. The hash kept from the header
                // catches a replacement of equal length.
                if (stream.Length != offset + length) return null;
                stream.Position = offset;
                var bytes = new byte[length];
                stream.ReadExactly(bytes);
                return ContentHash.Of(bytes).AsSpan().SequenceEqual(hash) ? bytes : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>Every texture, sprite and clip a resource holds, each once, in the order first met.</summary>
    private sealed class Tables
    {
        public readonly List<Texture2D> Textures = new();
        public readonly List<Sprite> Sprites = new();
        public readonly List<AnimationClip> Clips = new();
        /// <summary>
        /// Keys are compared by identity, so a shared object stays shared after reading and two
        /// equal-looking ones stay apart.
        /// </summary>
        public readonly Dictionary<Texture2D, int> TextureIndex = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<Sprite, int> SpriteIndex = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<AnimationClip, int> ClipIndex = new(ReferenceEqualityComparer.Instance);

        public void Collect(object resource)
        {
            switch (resource)
            {
                case Texture2D t: Add(t); break;
                case Sprite s: Add(s); break;
                case AnimationClip c: Add(c); break;
                case AnimatorController a:
                    foreach (var state in a.States) Add(a.Clip(state));
                    break;
            }
        }

        private void Add(Texture2D t)
        {
            // The count before adding is the index the newcomer will have; an object met again
            // keeps its first index.
            if (TextureIndex.TryAdd(t, Textures.Count)) Textures.Add(t);
        }

        private void Add(Sprite s)
        {
            Add(s.Texture);
            if (SpriteIndex.TryAdd(s, Sprites.Count)) Sprites.Add(s);
        }

        private void Add(AnimationClip c)
        {
            // Frames go in before their clip, as textures do before their sprite, so each index is
            // known when written. Frames A, B, A give two sprites and the indices 0, 1, 0.
            foreach (var f in c.Frames) Add(f);
            if (ClipIndex.TryAdd(c, Clips.Count)) Clips.Add(c);
        }
    }
}
