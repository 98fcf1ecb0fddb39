namespace Engine.Core;

/// <summary>
/// The started components that take part in one per-frame pass, kept in execution order. Components are
/// added when they start and dropped at frame boundaries once destroyed; a disabled one is skipped.
/// </summary>
internal sealed class ComponentPass
{
    private readonly List<Component> _items = new();
    private readonly List<int> _orders = new();
    private bool _hasDead;

    public int Count => _items.Count;

    public void Add(Component c, int order)
    {
        int i = _items.Count;
        while (i > 0 && (_orders[i - 1] > order || (_orders[i - 1] == order && _items[i - 1].AddSequence > c.AddSequence))) i--;
        _items.Insert(i, c);
        _orders.Insert(i, order);
    }

    public void MarkDead() => _hasDead = true;

    public void Run(Action<Component> call)
    {
        int n = _items.Count;
        for (int i = 0; i < n && i < _items.Count; i++)
        {
            var c = _items[i];
            if (c.IsActiveAndEnabled) call(c);
        }
    }

    public void Compact()
    {
        if (!_hasDead) return;
        _hasDead = false;
        for (int i = _items.Count - 1; i >= 0; i--)
            if (_items[i].Destroyed) { _items.RemoveAt(i); _orders.RemoveAt(i); }
    }

    public void Clear()
    {
        _items.Clear();
        _orders.Clear();
    }
}
