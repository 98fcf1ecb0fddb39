using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Drawing;
using Raylib_cs;
using Color = Engine.Drawing.Color;
using RlColor = Raylib_cs.Color;
using Texture2D = Engine.Drawing.Texture2D;

namespace Engine.RaylibBackend;

// Kept pictures: a backdrop's draw list drawn into a picture the size of the window and copied to the screen
// unblended, drawn again only when the list no longer looks the same.
public sealed unsafe partial class RaylibRenderBackend
{
    private DrawList? _keptList;
    private RenderTexture2D _kept;
    private Shader? _copy;
    private readonly delegate* unmanaged<void> _flush = FindFlush();

    // a texel as it is: no tint, no filter, for copying a kept picture to the screen
    private const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    /// <inheritdoc />
    /// <remarks>
    /// The list is drawn into a picture the size of the window, which is then copied to the screen unblended;
    /// a later list that looks like it is not drawn again, its picture is copied.
    /// </remarks>
    public void DrawKept(DrawList list)
    {
        int w = Width, h = Height;
        // a picture over the whole window leaves nothing of the frame's clearing to be seen
        if (_clips.TryPeek(out var clip) && clip.X <= 0 && clip.Y <= 0 && clip.Right >= w && clip.Bottom >= h) _clearPending = false;
        ClearIfPending();
        KeepSize(w, h);
        if (_keptList is null || !list.LooksLike(_keptList, 0.5f))
        {
            // drawn as it would be on the screen: the same size, the same clip; it paints every pixel in the
            // clip, so what the picture held before needs no clearing
            Raylib.BeginTextureMode(_kept);
            list.DrawTo(this);
            Raylib.EndTextureMode();
            _keptList ??= new DrawList(this);
            _keptList.CopyFrom(list);
        }
        CopyKept(_kept, w, h);
        // sent on now: a software renderer copies it on its threads while the rest of the frame is put together
        if (_flush != null) _flush();
    }

    private void KeepSize(int w, int h)
    {
        if (_kept.Texture.Width == w && _kept.Texture.Height == h) return;
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        _kept = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_kept.Texture, TextureFilter.Point);
        _keptList = null;
    }

    // the picture is opaque: copied without blending, texel for pixel (a render texture's rows run upward)
    private void CopyKept(RenderTexture2D kept, int w, int h)
    {
        _copy ??= Raylib.LoadShaderFromMemory(null, CopyShader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_copy.Value);
        Raylib.DrawTextureRec(kept.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RlColor.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    // the driver's own glFlush, or null where none is found (then all is sent at the frame's end, as usual)
    private static delegate* unmanaged<void> FindFlush()
    {
        foreach (var name in (string[])["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }

    /// <summary>
    /// Readies the drawing of kept pictures: the copy to the screen, in a small kept picture of its own (the
    /// window-sized one is made when a backdrop is first kept). Nothing shows.
    /// </summary>
    private void WarmCopy(Texture2D dot)
    {
        var small = Raylib.LoadRenderTexture(8, 8);
        Raylib.SetTextureFilter(small.Texture, TextureFilter.Point);
        Raylib.BeginTextureMode(small);
        DrawTexture(dot, new RectF(0, 0, dot.Width, dot.Height), new RectF(0, 0, 2, 2), Vector2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();
        Raylib.BeginScissorMode(0, 0, 0, 0);
        CopyKept(small, 8, 8);
        Raylib.EndScissorMode();
        Raylib.UnloadRenderTexture(small);
    }

    private void FreeKept()
    {
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        _kept = default;
        if (_copy is { } copy) Raylib.UnloadShader(copy);
        _copy = null;
        _keptList = null;
    }
}
