using System.Numerics;
using Engine.Core;
using Engine.Input;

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

    /// <summary>
    /// How much larger the player wants text (1 to 1.5): each text grows by up to this much, as far as its box
    /// has room, and never gets smaller than its own size.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>
    /// How much larger the player wants the interface (1 to 1.5): the elements that follow it
    /// (<see cref="RectTransform.FollowsInterfaceScale"/>) grow about their pivots as far as they fit.
    /// </summary>
    public float InterfaceScale { get; set; } = 1f;
    private readonly List<Selectable> _selectables = new();
    private System.Numerics.Vector2? _lastPointer;
    private readonly List<NavigationScope> _scopes = new();

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>The selected element, or null.</summary>
    public Selectable? Selected { get; set; }

    /// <summary>The element under the pointer, or null.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The element held down by the pointer, or null.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>True while the selection should be drawn: after keyboard or gamepad use, until the pointer is pressed.</summary>
    public bool FocusVisible { get; private set; } = true;

    /// <summary>The colour of the ring drawn around the selection.</summary>
    public Drawing.Color FocusRingColor { get; set; } = Drawing.Color.White;

    /// <summary>How far the ring stands off the selected element, in canvas units.</summary>
    public float FocusRingGap { get; set; } = 7f;

    /// <summary>The ring's corner radius in canvas units.</summary>
    public float FocusRingRadius { get; set; } = 24f;

    /// <summary>The scope opened last that is still shown, or null.</summary>
    public NavigationScope? TopScope => _scopes.Count > 0 ? _scopes[^1] : null;

    /// <summary>Raised when a button is clicked, by the pointer, Submit or a script.</summary>
    public event Action<Button>? Clicked;

    internal void NotifyClicked(Button b)
    {
        ButtonPressedThisFrame = true;
        Clicked?.Invoke(b);
    }

    /// <summary>
    /// True once a button was pressed in this frame's interface events (by the pointer, Submit, back or a
    /// script), so a reader of the same press later in the frame (a line of dialogue that reads on) can leave it.
    /// </summary>
    public bool ButtonPressedThisFrame { get; private set; }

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
        _scopes.Clear();
        _lastPointer = null;
        FocusVisible = true;
    }

    internal void PushScope(NavigationScope scope)
    {
        _scopes.Remove(scope);
        scope.ReturnTo = Selected;
        _scopes.Add(scope);
        Selected = null;
    }

    internal void PopScope(NavigationScope scope)
    {
        bool wasTop = TopScope == scope;
        _scopes.Remove(scope);
        if (wasTop && scope.ReturnTo is { IsUsable: true } back && InScope(back)) Selected = back;
        scope.ReturnTo = null;
    }

    /// <summary>The usable selectables the keyboard may reach now: those inside the top scope, or all of them.</summary>
    public List<Selectable> Reachable() => FillReachable(new List<Selectable>());

    private List<Selectable> FillReachable(List<Selectable> list)
    {
        list.Clear();
        foreach (var s in _selectables)
            if (s.IsUsable && InScope(s)) list.Add(s);
        return list;
    }

    // the frame's reachable list, filled again each frame rather than made anew
    private readonly List<Selectable> _reachable = new();

    private bool InScope(Selectable s) => TopScope is not { } top || s.GameObject == top.GameObject || s.GameObject.IsDescendantOf(top.GameObject);

    // what is selected when nothing (reachable) is: the scope's choice, else the first top to bottom, left to right
    private Selectable? DefaultSelection(List<Selectable> reachable, bool asked = false)
    {
        if (TopScope?.FirstSelected is { IsUsable: true } first && reachable.Contains(first)) return first;
        if (!asked && TopScope is { SelectOnOpen: false }) return null;
        Selectable? best = null;
        foreach (var s in reachable)
        {
            if (!s.FirstFocus) continue;
            if (best is null) { best = s; continue; }
            var a = s.CanvasRect;
            var b = best.CanvasRect;
            if (a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X)) best = s;
        }
        // a key asks for something: what never takes the first focus is still reached when it is all there is
        if (best is null && asked && reachable.Count > 0) best = reachable[0];
        return best;
    }

    private void Navigate(Vector2 direction, List<Selectable> reachable)
    {
        FocusVisible = true;
        if (Selected is not { } from)
        {
            // nothing selected yet (a scope that selects nothing when it opens): the key picks the first
            Selected = DefaultSelection(reachable, asked: true);
            return;
        }
        if (from is InputField { IsFocused: true } && direction.X != 0) return;
        if (from.FindSelectable(direction, reachable) is not { } to) return;
        Selected = to;
        if (to is InputField field) field.OnPointerClick();
    }

    internal void Register(Selectable s) => _selectables.Add(s);

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    /// <summary>Every enabled selectable on an active object, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    internal void Process(Scene scene)
    {
        ButtonPressedThisFrame = false;
        if (Selected is { } sel && (sel.Destroyed || !sel.IsActiveAndEnabled)) Selected = null;
        if (Hovered is { } hov && (hov.Destroyed || !hov.IsActiveAndEnabled)) Hovered = null;
        var input = _host.Input.Frame;
        bool pressedAny = false;
        foreach (var (down, at) in input.PointerPresses())
        {
            // every press and release in the order it came: a quick click inside one frame still clicks
            Hover(scene, at);
            if (down)
            {
                pressedAny = true;
                Pressed = Hovered;
                if (Hovered is not null) Selected = Hovered;
                if (Hovered is InputField field) field.OnPointerClick();
            }
            else
            {
                var pressed = Pressed;
                Pressed = null;
                if (pressed is not null && pressed == Hovered && pressed.IsUsable && pressed is not InputField) pressed.OnPointerClick();
            }
        }
        if (input.Pointer != _lastPointer) Hover(scene, input.Pointer);
        _lastPointer = input.Pointer;
        if (pressedAny) FocusVisible = false;
        if (_queuedClicks.Count > 0)
        {
            foreach (var b in _queuedClicks.ToArray()) b.Press();
            _queuedClicks.Clear();
        }

        var reachable = FillReachable(_reachable);
        if (Selected is { } current && (!current.IsUsable || !reachable.Contains(current))) Selected = null;
        Selected ??= DefaultSelection(reachable);
        var keys = _host.Input;
        bool back = keys.GetKey(Key.LeftShift) || keys.GetKey(Key.RightShift);
        if (keys.GetKeyDown(Key.Tab)) Navigate(back ? -Vector2.UnitY : Vector2.UnitY, reachable);
        else if (keys.GetKeyDown(Key.Down)) Navigate(Vector2.UnitY, reachable);
        else if (keys.GetKeyDown(Key.Up)) Navigate(-Vector2.UnitY, reachable);
        else if (keys.GetKeyDown(Key.Right)) Navigate(Vector2.UnitX, reachable);
        else if (keys.GetKeyDown(Key.Left)) Navigate(-Vector2.UnitX, reachable);
        if (keys.GetButtonDown(InputState.Submit) && Selected is { IsUsable: true } s && s is not InputField)
        {
            FocusVisible = true;
            s.OnSubmit();
        }
        // back presses the back button of the layer opened last; the press is used up
        else if (keys.GetKeyDown(Key.Escape) && TopScope?.BackButton is { IsUsable: true } backButton && InScope(backButton))
        {
            keys.Use(Key.Escape);
            backButton.Press();
        }
        if (input.Typed.Length > 0 || input.KeysDown.Count > 0)
            foreach (var s2 in _selectables.ToArray())
                if (s2 is InputField { IsFocused: true } field) field.TakeInput(input);

        foreach (var selectable in _selectables) selectable.ApplyState(this);
    }

    private void Hover(Scene scene, Vector2? at)
    {
        if (at is { } p)
        {
            var hit = Raycast(scene, p);
            Hovered = hit?.GameObject.GetComponentInParent<Selectable>();
            if (Hovered is { IsUsable: false }) Hovered = null;
        }
        else Hovered = null;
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
