using System.Numerics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Ui;

/// <summary>
/// Lays out the canvases, hit-tests the pointer in draw order (topmost first) and turns presses into
/// clicks, drags and scrolls before the scripts' frame updates, the same way headless and on the desktop.
/// A press over any element that takes pointer hits sets <see cref="Input.PointerOverUi"/>, so the game's
/// own controls leave it alone. While the pointer is captured for looking, the UI takes no pointer input.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    /// <summary>Reference pixels a press on a button inside a scroll view may travel before it becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly List<UiDrawItem> _items = new();
    private readonly Dictionary<UiElement, UiRect> _rects = new();
    private readonly List<Canvas> _roots = new();
    private Scene? _scene;
    private Button? _pressed;
    private ScrollView? _pressScroller;
    private Scrollbar? _dragBar;
    private ScrollView? _dragView;
    private Vector2 _dragStart;
    private float _dragStartOffset;
    private Button? _hoverButton;

    /// <summary>Whether the UI took the last press of the pointer (it was over an element that takes hits).</summary>
    public bool LastPressTaken { get; private set; }

    /// <summary>What to draw this frame, back to front (valid after the late frame).</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _items;

    void IEngineSystem.SceneLoaded(Scene scene) => ClearPointerState();

    void IEngineSystem.EarlyUpdate(Scene scene)
    {
        Build(scene);
        Route();
        Navigate();
        UpdateLooks(scene);
    }

    /// <summary>The button the menu keys and the d-pad act on, if any.</summary>
    public Button? Focused { get; private set; }

    /// <summary>
    /// Menu moves, accept and back from the keys and the controller: a move picks the nearest uncovered button
    /// that way (the screen's <see cref="Button.DefaultFocus"/> or the top-left one when none has the focus),
    /// Tab and Shift+Tab step through the buttons in reading order, accept clicks the focused button, back
    /// (<see cref="InputActions.MenuBackPressed"/>) clicks the topmost uncovered <see cref="Button.Cancel"/>
    /// button. The pointer moving hides the focus ring.
    /// </summary>
    private void Navigate()
    {
        if (Input.PointerCaptured || _scene is null)
        {
            SetFocus(Focused, shown: false);
            return;
        }
        if (Focused is not null && !IsReachable(Focused)) SetFocus(null, false);
        if (Input.PointerDelta.LengthSquared() > 4f || Input.AnyMouseButtonDown) SetFocus(Focused, shown: false);

        Vector2? dir = InputActions.Pressed(GameAction.MenuUp) ? new Vector2(0f, -1f)
            : InputActions.Pressed(GameAction.MenuDown) ? new Vector2(0f, 1f)
            : InputActions.Pressed(GameAction.MenuLeft) ? new Vector2(-1f, 0f)
            : InputActions.Pressed(GameAction.MenuRight) ? new Vector2(1f, 0f)
            : null;
        bool tab = Input.GetKeyDown(Key.Tab);
        if (dir is { } d || tab)
        {
            // the first move after the pointer was in use only shows the focus where it is
            if (Focused is { ShowsFocus: true } from)
                SetFocus((tab ? Step(from, Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1) : Neighbour(from, dir!.Value)) ?? from, shown: true);
            else SetFocus(Focused is { Focusable: true } f0 ? f0 : First(), shown: true);
        }
        else if (InputActions.Pressed(GameAction.Accept))
        {
            if (Focused is { ShowsFocus: true } f) f.Click();
            else SetFocus(Focused ?? First(), shown: true);
        }
        else if (InputActions.MenuBackPressed)
        {
            for (int i = _items.Count - 1; i >= 0; i--)
                if (_items[i].Element is Button { Cancel: true } b && IsReachable(b))
                {
                    b.Click();
                    break;
                }
        }
    }

    private void SetFocus(Button? b, bool shown)
    {
        if (Focused is not null && Focused != b) Focused.ShowsFocus = false;
        Focused = b;
        if (b is not null) b.ShowsFocus = shown;
    }

    /// <summary>A clickable button whose centre is not covered by anything that takes hits (a panel on top).</summary>
    private bool IsReachable(Button b)
    {
        if (!b.IsClickable || !_rects.ContainsKey(b)) return false;
        return HandlerOf(HitTest(_rects[b].Center)) == b;
    }

    private IEnumerable<Button> Reachable()
    {
        foreach (UiDrawItem it in _items)
            if (it.Element is Button { Focusable: true } b && IsReachable(b)) yield return b;
    }

    private Button? First() =>
        Reachable().OrderBy(b => b.DefaultFocus ? 0 : 1).ThenBy(b => _rects[b].Center.Y).ThenBy(b => _rects[b].Center.X).FirstOrDefault();

    /// <summary>
    /// The uncovered buttons in reading order: row by row from the top (a button whose centre lies above the
    /// bottom of a row's first button joins that row), left to right within a row.
    /// </summary>
    public IReadOnlyList<Button> ReadingOrder()
    {
        var rows = new List<List<Button>>();
        float rowBottom = float.MinValue;
        foreach (Button b in Reachable().OrderBy(b => _rects[b].Y).ThenBy(b => _rects[b].X))
        {
            UiRect r = _rects[b];
            if (rows.Count == 0 || r.Center.Y >= rowBottom)
            {
                rows.Add(new List<Button>());
                rowBottom = r.Y + r.Height;
            }
            rows[^1].Add(b);
        }
        return rows.SelectMany(row => row.OrderBy(b => _rects[b].Center.X)).ToList();
    }

    // Tab's next (or Shift+Tab's previous) button, round from the last to the first
    private Button? Step(Button from, int by)
    {
        IReadOnlyList<Button> order = ReadingOrder();
        if (order.Count == 0) return null;
        int i = -1;
        for (int k = 0; k < order.Count; k++)
            if (order[k] == from) i = k;
        if (i < 0) return order[0];
        return order[((i + by) % order.Count + order.Count) % order.Count];
    }

    /// <summary>
    /// The button a move from <paramref name="from"/> in <paramref name="dir"/> goes to: of the buttons lying
    /// that way, the nearest by the gap between their edges, a sideways gap counting double (buttons side by
    /// side in the next row come before one further on that is straight ahead); on a tie the one whose centre
    /// is nearest sideways, then the one first in reading order.
    /// </summary>
    public Button? Neighbour(Button from, Vector2 dir)
    {
        if (!_rects.TryGetValue(from, out UiRect a)) return null;
        Vector2 c = a.Center;
        Button? best = null;
        (float Gap, float Side, float Reading) bestKey = (float.MaxValue, float.MaxValue, float.MaxValue);
        foreach (Button b in Reachable())
        {
            if (b == from) continue;
            UiRect r = _rects[b];
            Vector2 to = r.Center - c;
            if (Vector2.Dot(to, dir) <= 1f) continue;
            // gaps between the edges, along the move and across it (0 where the two overlap)
            float along = dir.X != 0f ? dir.X > 0f ? r.X - (a.X + a.Width) : a.X - (r.X + r.Width)
                : dir.Y > 0f ? r.Y - (a.Y + a.Height) : a.Y - (r.Y + r.Height);
            float across = dir.X != 0f ? MathF.Max(0f, MathF.Max(r.Y - (a.Y + a.Height), a.Y - (r.Y + r.Height)))
                : MathF.Max(0f, MathF.Max(r.X - (a.X + a.Width), a.X - (r.X + r.Width)));
            var key = (MathF.Max(0f, along) + 2f * across, MathF.Abs(to.X * dir.Y - to.Y * dir.X), r.Center.Y * 10000f + r.Center.X);
            if (key.CompareTo(bestKey) < 0)
            {
                bestKey = key;
                best = b;
            }
        }
        return best;
    }

    void IEngineSystem.LateFrame(Scene scene)
    {
        Build(scene);
        UpdateLooks(scene);
    }

    /// <summary>The topmost element that takes pointer hits at <paramref name="point"/> (canvas units), if any.</summary>
    public UiElement? HitTest(Vector2 point)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            UiDrawItem it = _items[i];
            if (it.Element.RaycastTarget && it.Rect.Contains(point) && it.Clip.Contains(point)) return it.Element;
        }
        return null;
    }

    /// <summary>Lays out the active scene now (tests that look before the next frame).</summary>
    public void Refresh()
    {
        if (SceneManager.ActiveScene is { } s) Build(s);
    }

    private void Build(Scene scene)
    {
        if (_scene != scene)
        {
            ClearPointerState();
            SetFocus(null, false);
            _scene = scene;
        }
        _items.Clear();
        _rects.Clear();
        UiRect screen = UiScreen.WindowRect;
        List<Canvas> roots = _roots;
        roots.Clear();
        foreach (Canvas c in scene.ComponentsOf<Canvas>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.Transform.Parent is not null && c.Transform.Parent.GameObject.GetComponentInParent<Canvas>() is not null) continue;
            // by sort order, equal ones in scene order (a stable insertion: there are only a few)
            int at = roots.Count;
            while (at > 0 && roots[at - 1].SortOrder > c.SortOrder) at--;
            roots.Insert(at, c);
        }
        foreach (Canvas c in roots) Visit(c.GameObject, screen);
    }

    private void Visit(GameObject g, UiRect clip)
    {
        if (!g.ActiveSelf || g.IsDestroyed) return;
        UiRect childClip = clip;
        foreach (Component comp in g.Components)
        {
            if (comp is not UiElement e) continue;
            UiRect rect = UiLayout.RectOf(e, _rects);
            if (e is not Canvas && e.IsActiveAndEnabled) _items.Add(new UiDrawItem(e, rect, clip));
            if (e is ScrollView) childClip = childClip.Intersect(rect);
        }
        foreach (Transform child in g.Transform.Children) Visit(child.GameObject, childClip);
    }

    private void Route()
    {
        if (Input.PointerCaptured)
        {
            ClearPointerState();
            return;
        }
        Vector2 p = Input.PointerPosition;
        UiElement? hit = HitTest(p);
        Component? handler = HandlerOf(hit);
        _hoverButton = handler as Button;

        if (Input.GetMouseButtonDown(0))
        {
            ClearPointerState();
            LastPressTaken = hit is not null;
            _hoverButton = handler as Button;
            switch (handler)
            {
                case Button b:
                    _pressed = b;
                    _dragStart = p;
                    _pressScroller = Up<ScrollView>(b.Transform.Parent);
                    break;
                case Scrollbar bar when bar.Interactable && bar.IsActiveAndEnabled:
                    _dragBar = bar;
                    break;
                case ScrollView sv when sv.IsActiveAndEnabled:
                    StartViewDrag(sv, p);
                    break;
            }
        }

        if (Input.GetMouseButton(0) || Input.GetMouseButtonDown(0))
        {
            if (_dragBar is not null)
            {
                if (_dragBar.IsActiveAndEnabled) _dragBar.Value = _dragBar.ValueAt(RectOf(_dragBar), p);
                else _dragBar = null;
            }
            if (_pressed is not null && _pressScroller is not null && Vector2.Distance(p, _dragStart) > DragThreshold)
            {
                ScrollView sv = _pressScroller;
                Vector2 start = _dragStart;
                _pressed = null;
                _pressScroller = null;
                if (sv.IsActiveAndEnabled)
                {
                    StartViewDrag(sv, start);
                }
            }
            if (_dragView is not null)
            {
                UiRect r = RectOf(_dragView);
                _dragView.ScrollTo(_dragStartOffset - (p.Y - _dragStart.Y), r.Height);
                SyncScrollbar(_dragView);
            }
        }

        if (Input.GetMouseButtonUp(0))
        {
            Button? pressed = _pressed;
            bool over = pressed is not null && pressed == _hoverButton;
            ClearPointerState();
            _hoverButton = handler as Button;
            if (over) pressed!.Click();
        }

        if (Input.ScrollDelta != 0f && hit is not null)
        {
            ScrollView? sv = Up<ScrollView>(hit.Transform, enabledOnly: true);
            if (sv is not null)
            {
                sv.ScrollTo(sv.ScrollOffset - Input.ScrollDelta * sv.WheelStep, RectOf(sv).Height);
            }
        }

        // a scroll bar wired to a view moves the view when dragged
        foreach (ScrollView sv in _scene!.ComponentsOf<ScrollView>())
            if (sv.VerticalScrollbar is { } bar && bar == _dragBar)
            {
                float max = sv.MaxOffset(RectOf(sv).Height);
                sv.ScrollOffset = (1f - bar.Value) * max;
            }

        if (hit is not null || _pressed is not null || _dragBar is not null || _dragView is not null)
            Input.PointerOverUi = true;
    }

    private void StartViewDrag(ScrollView sv, Vector2 start)
    {
        _dragView = sv;
        _dragStart = start;
        _dragStartOffset = sv.ScrollOffset;
    }

    private void SyncScrollbar(ScrollView sv)
    {
        if (sv.VerticalScrollbar is not null) sv.ScrollTo(sv.ScrollOffset, RectOf(sv).Height);
    }

    private UiRect RectOf(UiElement e) => UiLayout.RectOf(e, _rects);

    private void UpdateLooks(Scene scene)
    {
        foreach (Button b in scene.ComponentsOf<Button>())
        {
            ButtonLook look = ButtonLook.Normal;
            if (b == _pressed) look = b == _hoverButton ? ButtonLook.Pressed : ButtonLook.Normal;
            else if (b == _hoverButton && _pressed is null && _dragView is null && _dragBar is null) look = ButtonLook.Hover;
            b.PointerLook = look;
        }
    }

    /// <summary>The nearest button, scroll bar or scroll view on the hit element's object or above it.</summary>
    private static Component? HandlerOf(UiElement? hit)
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
            foreach (Component c in t.GameObject.Components)
                if (c is Button or Scrollbar or ScrollView) return c;
        return null;
    }

    private static T? Up<T>(Transform? t, bool enabledOnly = false) where T : Behaviour
    {
        for (; t is not null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c is not null && (!enabledOnly || c.IsActiveAndEnabled)) return c;
        }
        return null;
    }

    private void ClearPointerState()
    {
        _pressed = null;
        _pressScroller = null;
        _dragBar = null;
        _dragView = null;
        _hoverButton = null;
    }
}
