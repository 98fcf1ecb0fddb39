using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// The interface's event system: which element is selected, which one the pointer is over and which one is
/// held. Each frame, after the starts due and before the frame calls, it turns the pointer and Submit into
/// clicks: a click is a press and a release over the same usable element.
/// </summary>
public sealed class UiSystem
{
    private readonly GameHost _host;
    private readonly List<Button> _queuedClicks = new();
    private readonly List<Selectable> _selectables = new();
    private System.Numerics.Vector2? _lastPointer;

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>The selected element, or null.</summary>
    public Selectable? Selected { get; set; }

    /// <summary>The element under the pointer, or null.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The element held down by the pointer, or null.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>Raised when a button is clicked, by the pointer, Submit or a script.</summary>
    public event Action<Button>? Clicked;

    internal void NotifyClicked(Button b) => Clicked?.Invoke(b);

    /// <summary>The topmost graphic that catches the pointer at a canvas point, or null.</summary>
    public Graphic? Raycast(Scene scene, Vector2 point)
    {
        Graphic? hit = null;
        int hitOrder = int.MinValue;
        foreach (var canvas in scene.FindObjectsOfType<Canvas>())
        {
            if (canvas.SortOrder < hitOrder) continue;
            foreach (var go in ActiveBelow(canvas.GameObject))
                foreach (var c in go.Components)
                    if (c is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && g.CanvasRect.Contains(point))
                    {
                        hit = g;
                        hitOrder = canvas.SortOrder;
                    }
        }
        return hit;
    }

    private static IEnumerable<GameObject> ActiveBelow(GameObject root)
    {
        if (!root.ActiveInHierarchy) yield break;
        yield return root;
        foreach (var child in root.Children)
            foreach (var go in ActiveBelow(child))
                yield return go;
    }

    /// <summary>Forgets the selection and the pointer state (a new scene).</summary>
    internal void Reset()
    {
        Selected = Hovered = Pressed = null;
        _queuedClicks.Clear();
        _selectables.Clear();
        _lastPointer = null;
    }

    internal void Register(Selectable s) => _selectables.Add(s);

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    /// <summary>Every enabled selectable on an active object, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    internal void Process(Scene scene)
    {
        if (Selected is { } sel && (sel.Destroyed || !sel.IsActiveAndEnabled)) Selected = null;
        if (Hovered is { } hov && (hov.Destroyed || !hov.IsActiveAndEnabled)) Hovered = null;
        var input = _host.Input.Frame;
        bool pointerChanged = input.Pointer != _lastPointer || input.PointerDown || input.PointerUp;
        _lastPointer = input.Pointer;
        if (!pointerChanged) { }
        else if (input.Pointer is { } p)
        {
            var hit = Raycast(scene, p);
            Hovered = hit?.GameObject.GetComponentInParent<Selectable>();
            if (Hovered is { IsUsable: false }) Hovered = null;
        }
        else Hovered = null;

        if (input.PointerDown)
        {
            Pressed = Hovered;
            if (Hovered is not null) Selected = Hovered;
            if (Hovered is InputField field) field.OnPointerClick();
        }
        if (input.PointerUp)
        {
            var pressed = Pressed;
            Pressed = null;
            if (pressed is not null && pressed == Hovered && pressed.IsUsable && pressed is not InputField) pressed.OnPointerClick();
        }
        foreach (var b in _queuedClicks.ToArray()) b.Press();
        _queuedClicks.Clear();
        if (input.SubmitDown && Selected is { IsUsable: true } s && s is not InputField) s.OnSubmit();
        if (input.Typed.Length > 0 || input.KeysDown.Count > 0)
            foreach (var s2 in _selectables.ToArray())
                if (s2 is InputField { IsFocused: true } field) field.TakeInput(input);

        foreach (var selectable in _selectables) selectable.ApplyState(this);
    }

    /// <summary>Clicks a button at the interface-event point of the next frame (scripts and tools).</summary>
    public void QueueClick(Button button) => _queuedClicks.Add(button);

    /// <summary>The usable buttons on active objects with this name.</summary>
    public List<Button> FindButtons(Scene scene, string objectName)
    {
        var list = new List<Button>();
        foreach (var go in scene.ActiveObjects())
            if (go.Name == objectName && go.GetComponent<Button>() is { IsUsable: true } b) list.Add(b);
        return list;
    }
}
