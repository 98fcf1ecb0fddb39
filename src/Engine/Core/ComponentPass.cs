namespace Engine.Core;

/// <summary>
/// The started components that take part in one per-frame pass, kept in execution order. Components are
/// added when they start and dropped at frame boundaries once destroyed; a disabled one is skipped.
/// </summary>
internal sealed class ComponentPass
{
    // a battle's passes hold a few hundred components: room for them from the start, not grown in its first frames
    private Component[] _items = new Component[256];
    private int[] _orders = new int[256];
    private int _count;
    private bool _hasDead;

    public int Count => _count;

    public void Add(Component c, int order)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _orders, _count * 2);
        }
        int i = _count;
        while (i > 0 && (_orders[i - 1] > order || (_orders[i - 1] == order && _items[i - 1].AddSequence > c.AddSequence))) i--;
        Array.Copy(_items, i, _items, i + 1, _count - i);
        Array.Copy(_orders, i, _orders, i + 1, _count - i);
        _items[i] = c;
        _orders[i] = order;
        _count++;
    }

    public void MarkDead() => _hasDead = true;

    /// <summary>Calls each active and enabled component in turn; one added meanwhile waits for the next pass.</summary>
    public void Run<TCall>() where TCall : struct, ICall
    {
        // read in place each time: a component started meanwhile may move the later ones along
        int n = _count;
        for (int i = 0; i < n && i < _count; i++)
        {
            var c = _items[i];
            if (c.IsActiveAndEnabled) TCall.Call(c);
        }
    }

    /// <summary>Calls each active and enabled component that <paramref name="takesPart"/> lets through.</summary>
    public void Run<TCall>(Func<Component, bool> takesPart) where TCall : struct, ICall
    {
        int n = _count;
        for (int i = 0; i < n && i < _count; i++)
        {
            var c = _items[i];
            if (c.IsActiveAndEnabled && takesPart(c)) TCall.Call(c);
        }
    }

    public void Compact()
    {
        if (!_hasDead) return;
        _hasDead = false;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_items[i].Destroyed) continue;
            // most stay where they are: no store (each one checks the array's type)
            if (kept != i)
            {
                _items[kept] = _items[i];
                _orders[kept] = _orders[i];
            }
            kept++;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>The engine call a pass makes, as a type, so that each pass's loop calls it directly.</summary>
    public interface ICall
    {
        static abstract void Call(Component c);
    }

    public readonly struct FixedUpdate : ICall
    {
        public static void Call(Component c) => c.FixedUpdate();
    }

    public readonly struct Update : ICall
    {
        public static void Call(Component c) => c.Update();
    }

    public readonly struct LateUpdate : ICall
    {
        public static void Call(Component c) => c.LateUpdate();
    }

    public readonly struct Gui : ICall
    {
        public static void Call(Component c) => c.OnGUI();
    }
}
