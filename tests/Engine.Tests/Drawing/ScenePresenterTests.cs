/*
 * Checks what a ScenePresenter sends to its backend: the order of the pictures, what is skipped
 * under an opaque cover, which pictures are readied meanwhile, and how additive sprites are
 * grouped. Each test builds a scene in a TestHost callback, runs one frame, presents the scene to
 * a Recording and compares the logged names. The log grows from one Present to the next, so its
 * order and its clearing matter.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Interface;
using Engine.Tests.Core;

namespace Engine.Tests.Drawing;

public sealed class ScenePresenterTests
{
    private sealed class Recording : QuietBackend
    {
        public readonly List<string> Drawn = new();
        public readonly List<string> Readied = new();
        public override void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) => Drawn.Add(texture.Name);
        public override void FillRect(RectF rect, Color color) => Drawn.Add($"fill {color.A}");

        /// <summary>
        /// The two marks enclose whatever the replay logs. The list is drawn to this object, so its
        /// pictures pass through DrawTexture above and land between the marks.
        /// </summary>
        public override void DrawKept(DrawList list)
        {
            Drawn.Add("kept");
            list.DrawTo(this);
            Drawn.Add("/kept");
        }

        // the first call for a picture takes work, later ones find it ready
        public override bool Prepare(Texture2D texture)
        {
            if (Readied.Contains(texture.Name)) return false;
            Readied.Add(texture.Name);
            return true;
        }
    }

    /// <summary>
    /// Makes a new texture on every call, even for a name used before; the name is what Recording
    /// logs.
    /// </summary>
    private static Sprite Picture(string name) => new(new Texture2D(4, 4, name), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);

    // a camera over two sprites, a backdrop canvas with a picture, and a loading screen above it all
    private static (TestHost T, Image Cover) Scene(float coverAlpha, float coverWidth = 1920)
    {
        // Set inside the callback, so the return below relies on the callback having run by then.
        Image? cover = null;
        var t = new TestHost(scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            scene.Create("Floor").AddComponent<SpriteRenderer>(r => r.Sprite = Picture("floor"));
            scene.Create("Fighter").AddComponent<SpriteRenderer>(r => r.Sprite = Picture("fighter"));
            var backdrop = scene.Create("Backdrop");
            backdrop.AddComponent<Canvas>(c => c.SortOrder = -1);
            scene.Create("Sky", backdrop).AddComponent<Image>(i => i.Sprite = Picture("sky"));
            var screens = scene.Create("Screens");
            screens.AddComponent<Canvas>(c => c.SortOrder = 100);
            var loading = scene.Create("Loading", screens);
            loading.AddComponent<RectTransform>(r => r.Place(0, 0, coverWidth, 1080));
            // It has a colour and no sprite, so it reaches the backend as a fill and not as a
            // picture.
            cover = loading.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, coverAlpha));
            scene.Create("Emblem", loading).AddComponent<Image>(i => i.Sprite = Picture("emblem"));
        });
        t.Frames(1);
        return (t, cover!);
    }

    [Fact]
    public void What_an_opaque_cover_hides_is_not_drawn_and_its_pictures_are_readied_one_a_frame()
    {
        var (t, cover) = Scene(1f);
        var backend = new Recording();
        var presenter = new ScenePresenter(backend);
        presenter.Present(t.Scene, []);
        // One fill and the emblem, a child of the cover, are all that is drawn; floor, fighter and
        // sky are missing because the cover hides them.
        Assert.Equal(["fill 1", "emblem"], backend.Drawn);
        Assert.Equal(["floor"], backend.Readied);
        var readied = new List<string>();
        // Floor was readied by the first Present. The next one gets false for floor and goes on to
        // fighter, the one after that reaches sky, and then nothing is left, so the last two
        // entries repeat.
        for (int i = 0; i < 4; i++)
        {
            presenter.Present(t.Scene, []);
            readied.Add(string.Join(",", backend.Readied));
        }
        Assert.Equal(["floor,fighter", "floor,fighter,sky", "floor,fighter,sky", "floor,fighter,sky"], readied);
        // once the cover is gone everything is drawn again, the world under the backdrop
        cover.GameObject.SetActive(false);
        // Five Present calls have filled the log, so it is emptied to see the next one alone.
        // Emblem stays away because its parent, the cover, is now inactive.
        backend.Drawn.Clear();
        presenter.Present(t.Scene, []);
        Assert.Equal(["fill 1", "sky", "floor", "fighter"], backend.Drawn);
    }

    [Theory]
    [InlineData(0.99f, 1920)] // a fading cover lets what is under it through
    [InlineData(1f, 1900)] // a cover short of the edge leaves a strip seen
    public void A_cover_that_lets_anything_through_hides_nothing(float alpha, float width)
    {
        var (t, _) = Scene(alpha, width);
        var backend = new Recording();
        new ScenePresenter(backend).Present(t.Scene, []);
        // Fills are filtered out, which leaves the picture order: the canvas of order -1, the
        // world sprites, then the canvas of order 100.
        Assert.Equal(["sky", "floor", "fighter", "emblem"], backend.Drawn.Where(d => !d.StartsWith("fill", StringComparison.Ordinal)));
        // Readying is seen only for hidden pictures; here all of them are drawn, so Prepare never
        // reports work.
        Assert.Empty(backend.Readied);
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    public void A_whole_opaque_picture_over_the_canvas_hides_what_is_under_it_as_a_fill_does_and_is_drawn_to_be_kept(byte alpha, bool hides)
    {
        var sky = new Texture2D(2, 2, "sky");
        // The alpha is the fourth byte of a pixel, hence the start at 3 and the step of 4. The
        // last byte is then the last pixel's alpha, so the 254 case differs from an opaque picture
        // in a single pixel.
        for (int i = 3; i < sky.Pixels.Length; i += 4) sky.Pixels[i] = 255;
        sky.Pixels[^1] = alpha;
        sky.MarkChanged();
        var t = new TestHost(scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            var backdrop = scene.Create("Backdrop");
            backdrop.AddComponent<Canvas>(c => c.SortOrder = -1);
            scene.Create("Sky", backdrop).AddComponent<Image>(i => i.Sprite = new Sprite(sky, new RectF(0, 0, 2, 2), Vector2.Zero, 2));
            scene.Create("Moon", backdrop).AddComponent<Image>(i => i.Sprite = Picture("moon"));
            scene.Create("Fighter").AddComponent<SpriteRenderer>(r => r.Sprite = Picture("fighter"));
        });
        t.Frames(1);
        var backend = new Recording();
        new ScenePresenter(backend).Present(t.Scene, []);
        // an opaque backdrop is one picture the window may keep; the world is drawn over it as always
        Assert.Equal(hides ? ["kept", "sky", "moon", "/kept", "fighter"] : ["fill 1", "sky", "moon", "fighter"], backend.Drawn);
    }

    [Fact]
    public void The_glows_of_one_order_are_drawn_together_by_picture_after_its_other_sprites_which_keep_their_order()
    {
        // Made once and shared, so that all sparks have one texture and both balls another; a
        // Picture call for each object would give different textures of the same name.
        var spark = Picture("spark");
        var ball = Picture("ball");
        var t = new TestHost(scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            void Add(string name, Sprite sprite, bool additive, int order = 0)
                => scene.Create(name).AddComponent<SpriteRenderer>(r => (r.Sprite, r.Additive, r.SortingOrder) = (sprite, additive, order));
            Add("Spark 1", spark, true);
            Add("Fighter", Picture("fighter"), false);
            Add("Ball 1", ball, true);
            Add("Spark 2", spark, true);
            Add("Floor", Picture("floor"), false);
            Add("Spark above", spark, true, 1);
            Add("Ball 2", ball, true);
        });
        t.Frames(1);
        var backend = new Recording();
        new ScenePresenter(backend).Present(t.Scene, []);
        // Order 0 gives its plain sprites in creation order, then both sparks and both balls,
        // although they were created interleaved. The spark of order 1 is not pulled into the
        // earlier group and comes last.
        Assert.Equal(["fighter", "floor", "spark", "spark", "ball", "ball", "spark"], backend.Drawn.Where(d => !d.StartsWith("fill", StringComparison.Ordinal)));
    }
}
