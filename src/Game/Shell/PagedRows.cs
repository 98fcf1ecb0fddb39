using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Game.Texts;

namespace Game.Shell;

/// <summary>
/// A wide card of rows in columns (the settings, the controls) that, when the player's interface size leaves no
/// room for it to grow, becomes a narrower card of one column shown a page at a time: the rows of every column
/// in turn, as many a page as the grown card has room for, with page buttons in its bottom bar. At 100 % it is
/// the card as built.
/// </summary>
[RunsWhilePaused]
[ExecutionOrder(-940)]
public sealed class PagedRows : Component
{
    /// <summary>The card.</summary>
    public RectTransform? card;

    /// <summary>The cover the card stands on, which grows with the interface size; its fit box follows the card.</summary>
    public RectTransform? cover;

    /// <summary>Each row's elements, column after column, top to bottom.</summary>
    public List<List<RectTransform>> rows = new();

    /// <summary>Each row's left edge in the wide card.</summary>
    public List<float> rowX = new();

    /// <summary>The width of a row's contents, from its left edge.</summary>
    public float rowWidth = 840;

    /// <summary>Where the first row's top is, from the card's top.</summary>
    public float top = 120;

    /// <summary>The distance between rows.</summary>
    public float rowHeight = 74;

    /// <summary>What the card keeps under its rows (hint, bottom bar), in card units.</summary>
    public float below = 130;

    /// <summary>The card's width in pages.</summary>
    public float pagedWidth = 1200;

    /// <summary>Elements that keep their distance from the card's right edge (the close cross).</summary>
    public List<RectTransform> right = new();

    /// <summary>Elements as wide as the card (the title).</summary>
    public List<RectTransform> wide = new();

    /// <summary>Elements under the rows that move with the card's bottom, each with its left edge in pages.</summary>
    public List<RectTransform> bottom = new();

    /// <summary>The left edges of <see cref="bottom"/> in pages, in the same order.</summary>
    public List<float> bottomX = new();

    /// <summary>An element under the last row shown (a hint, as wide as the card), kept under it in pages.</summary>
    public RectTransform? underRows;

    /// <summary>A line moved under the title, across the card, in pages (the version).</summary>
    public RectTransform? underTitle;

    /// <summary>The page buttons and the page count, shown only in pages.</summary>
    public GameObject? pageBar;

    /// <summary>The page count's text ("1 / 3").</summary>
    public Text? pageText;

    /// <summary>The page shown, from 0.</summary>
    public int page;

    [NotCopied]
    private Dictionary<RectTransform, (Vector2 Min, Vector2 Max)>? _built;

    [NotCopied]
    private (float Scale, int Page) _laid = (-1f, -1);

    /// <summary>How many rows a page holds at the interface size in use (all of them at 100 %).</summary>
    public int RowsPerPage { get; private set; }

    /// <summary>How many pages there are (1 at 100 %).</summary>
    public int Pages => RowsPerPage <= 0 ? 1 : (rows.Count + RowsPerPage - 1) / RowsPerPage;

    /// <summary>The next page (the last wraps to the first).</summary>
    public void NextPage()
    {
        page = (page + 1) % Math.Max(1, Pages);
        Lay();
    }

    /// <summary>The page before (the first wraps to the last).</summary>
    public void PreviousPage()
    {
        page = (page + Pages - 1) % Math.Max(1, Pages);
        Lay();
    }

    // the last button pressed on the card, by the pointer, a key or a script
    [NotCopied]
    private RectTransform? _pressed;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Host.Ui.Clicked += Pressed;
        Lay();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (HostOrNull is { } host) host.Ui.Clicked -= Pressed;
    }

    private void Pressed(Button b) => _pressed = b.GameObject.GetComponent<RectTransform>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_laid != (Host.Ui.InterfaceScale, page)) Lay();
    }

    /// <summary>Lays the card out for the interface size in use and the page shown.</summary>
    public void Lay()
    {
        if (card is null || HostOrNull is not { } host) return;
        float scale = host.Ui.InterfaceScale;
        if (_built is null)
        {
            _built = new();
            var all = rows.SelectMany(r => r).Concat(right).Concat(wide).Concat(bottom).ToList();
            all.Add(card);
            if (underRows is not null) all.Add(underRows);
            if (underTitle is not null) all.Add(underTitle);
            foreach (var rt in all) _built[rt] = (rt.OffsetMin, rt.OffsetMax);
        }
        foreach (var (rt, (min, max)) in _built) (rt.OffsetMin, rt.OffsetMax) = (min, max);
        var (cardMin, cardMax) = _built[card];
        var wideSize = cardMax - cardMin;
        // pages only when the wide card cannot grow as far as asked
        bool paged = scale > 1.001f && RectTransform.FitScale(new Engine.Drawing.RectF(cardMin.X, cardMin.Y, wideSize.X, wideSize.Y),
            (cardMin + cardMax) / 2, Canvas.Full, scale) < scale - 0.001f;
        pageBar?.SetActive(paged);
        if (!paged)
        {
            RowsPerPage = rows.Count;
            page = 0;
            foreach (var row in rows)
                foreach (var rt in row) rt.GameObject.SetActive(true);
            Fit(cardMin, wideSize);
            _laid = (scale, page);
            return;
        }
        // a card that fits the screen when grown, a little room at its top and bottom
        float height = MathF.Min(wideSize.Y, MathF.Floor((Canvas.ReferenceHeight - 20) / scale));
        var size = new Vector2(pagedWidth, height);
        RowsPerPage = Math.Max(1, (int)((height - top - below) / rowHeight));
        // a new size shows the page of the row in use (the size's own button, pressed a moment ago)
        if (scale != _laid.Scale && SelectedRow(host) is int selected and >= 0) page = selected / RowsPerPage;
        page = Math.Clamp(page, 0, Pages - 1);
        var origin = new Vector2((Canvas.ReferenceWidth - size.X) / 2, (Canvas.ReferenceHeight - size.Y) / 2);
        card.OffsetMin = origin;
        card.OffsetMax = origin + size;
        float left = (pagedWidth - rowWidth) / 2;
        for (int i = 0; i < rows.Count; i++)
        {
            int slot = i - page * RowsPerPage;
            bool shown = slot >= 0 && slot < RowsPerPage;
            float builtY = RowY(i);
            var move = new Vector2(left - rowX[i], top + slot * rowHeight - builtY);
            foreach (var rt in rows[i])
            {
                rt.GameObject.SetActive(shown);
                rt.Move(move);
            }
        }
        float dx = size.X - wideSize.X, dy = size.Y - wideSize.Y;
        foreach (var rt in right) rt.Move(new Vector2(dx, 0));
        foreach (var rt in wide) rt.OffsetMax += new Vector2(dx, 0);
        for (int i = 0; i < bottom.Count; i++)
            bottom[i].Move(new Vector2(bottomX[i] - bottom[i].OffsetMin.X, dy));
        if (underRows is not null)
        {
            // under the last row, as tall as the room down to the bottom bar
            underRows.Move(new Vector2(0, top + RowsPerPage * rowHeight + 10 - underRows.OffsetMin.Y));
            float barTop = bottom.Count > 0 ? bottom[0].OffsetMin.Y : size.Y;
            underRows.OffsetMax = underRows.OffsetMax with { Y = MathF.Max(underRows.OffsetMax.Y, barTop - 8) };
        }
        if (underTitle is not null) (underTitle.OffsetMin, underTitle.OffsetMax) = (new Vector2(30, 94), new Vector2(pagedWidth - 30, 118));
        if (pageText is not null) pageText.Content = GameText.Format("settings.page", page + 1, Pages);
        Fit(origin, size);
        _laid = (scale, page);
    }

    // the row that holds the selected element or the button pressed last, or -1
    private int SelectedRow(Engine.Core.GameHost host)
    {
        foreach (var used in new[] { _pressed, host.Ui.Selected?.GameObject.GetComponent<RectTransform>() })
            for (int i = 0; used is not null && i < rows.Count; i++)
                if (rows[i].Contains(used)) return i;
        return -1;
    }

    // the top of row i as built: the rows of a column stand one under the other from the top
    private float RowY(int i)
    {
        var (min, _) = _built![rows[i][0]];
        return min.Y;
    }

    // the cover grows as far as the card fits the screen
    private void Fit(Vector2 origin, Vector2 size)
    {
        if (cover is null) return;
        cover.FitBox = new Engine.Drawing.RectF(origin.X, origin.Y, size.X, size.Y);
        cover.ScalePivot = new Vector2((origin.X + size.X / 2) / Canvas.ReferenceWidth, (origin.Y + size.Y / 2) / Canvas.ReferenceHeight);
    }
}
