using System.Numerics;

namespace RampRider.Platform;

/// <summary>
/// Routes the pointer, touches, keys and the gamepad to the buttons on screen: press, release and click,
/// hover, and a focus that the arrows or the d-pad move and Enter or the gamepad's A presses.
/// </summary>
public sealed class WidgetSystem
{
    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    readonly List<Button> buttons = new();
    readonly Dictionary<int, Button> heldByFinger = new();
    readonly Dictionary<int, Button> refusedByFinger = new();
    readonly List<int> fingersToRelease = new();
    readonly List<SceneObject> walk = new();
    readonly List<Canvas> ordered = new();

    internal WidgetSystem(Engine engine) => this.engine = engine;

    public IReadOnlyList<Canvas> Canvases => canvases;

    public IReadOnlyList<Button> Buttons => buttons;

    public Button? Focused { get; private set; }

    /// <summary>The bindings that move the focus and press the focused button.</summary>
    public MenuNavigation Navigation { get; set; } = new();

    /// <summary>While set, the bindings do nothing here: a screen that is listening for a key to bind keeps them.</summary>
    public bool NavigationHeld { get; set; }

    /// <summary>Canvases in drawing order.</summary>
    public void CanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        into.AddRange(canvases);
        into.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Owner.Id.CompareTo(b.Owner.Id));
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddButton(Button button)
    {
        if (!buttons.Contains(button)) buttons.Add(button);
    }

    internal void RemoveButton(Button button)
    {
        buttons.Remove(button);
        if (Focused == button) Focused = null;
        foreach (var (finger, held) in heldByFinger)
            if (held == button) fingersToRelease.Add(finger);
        foreach (var finger in fingersToRelease) heldByFinger.Remove(finger);
        fingersToRelease.Clear();
    }

    internal void ClearScene()
    {
        canvases.Clear();
        buttons.Clear();
        heldByFinger.Clear();
        refusedByFinger.Clear();
        Focused = null;
    }

    /// <summary>Presses and releases a button as a click by the player would, for tools and tests.</summary>
    public bool Click(SceneObject target)
    {
        var button = target.GetComponent<Button>();
        if (button is null || !button.IsActiveAndEnabled || !button.Interactable) return false;
        button.RaisePressed();
        button.RaiseReleased();
        button.RaiseClick();
        return true;
    }

    internal void ProcessInput()
    {
        var input = engine.Input;
        UpdateHover(input);
        // The widgets hear the devices even while the game is held: the overlay that holds it has buttons too.
        var touches = input.RawTouches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                {
                    var button = TopButtonAt(touch.Position);
                    if (button is null)
                    {
                        if (TopWidgetAt(touch.Position)?.GetComponentInParent<Button>() is { IsActiveAndEnabled: true, Interactable: false } refused)
                            refusedByFinger[touch.FingerId] = refused;
                        break;
                    }
                    heldByFinger[touch.FingerId] = button;
                    button.IsHeld = true;
                    if (button.Navigable) Focused = null;
                    button.RaisePressed();
                    break;
                }
                case TouchPhase.Ended or TouchPhase.Canceled:
                {
                    if (refusedByFinger.Remove(touch.FingerId, out var refused))
                    {
                        if (touch.Phase == TouchPhase.Ended && TopWidgetAt(touch.Position)?.GetComponentInParent<Button>() == refused) refused.RaiseRefusedClick();
                        break;
                    }
                    if (!heldByFinger.Remove(touch.FingerId, out var button)) break;
                    button.IsHeld = IsHeldByAnotherFinger(button);
                    button.RaiseReleased();
                    if (touch.Phase == TouchPhase.Ended && button.IsActiveAndEnabled && button.Interactable && TopButtonAt(touch.Position) == button)
                        button.RaiseClick();
                    break;
                }
            }
        }
        Navigate(input);
    }

    bool IsHeldByAnotherFinger(Button button)
    {
        foreach (var held in heldByFinger.Values)
            if (held == button) return true;
        return false;
    }

    void UpdateHover(InputState input)
    {
        Button? hovered = input.PointerPresent ? TopButtonAt(input.PointerPosition) : null;
        foreach (var b in buttons) b.IsHovered = b == hovered;
    }

    /// <summary>The interactable button under a point, unless an image drawn above it catches the pointer.</summary>
    public Button? TopButtonAt(Vector2 point)
    {
        var target = TopWidgetAt(point);
        if (target is null) return null;
        var button = target.GetComponentInParent<Button>();
        return button is { Interactable: true, IsActiveAndEnabled: true } ? button : null;
    }

    /// <summary>The topmost widget object under a point that catches the pointer.</summary>
    public SceneObject? TopWidgetAt(Vector2 point)
    {
        SceneObject? top = null;
        CanvasesInDrawOrder(ordered);
        foreach (var canvas in ordered)
        {
            walk.Clear();
            Collect(canvas.Owner, walk);
            foreach (var node in walk)
            {
                var rect = node.GetComponent<ScreenRect>();
                if (rect is null || !rect.Contains(point)) continue;
                var catches = node.GetComponent<Button>() is { IsActiveAndEnabled: true }
                    || node.GetComponent<ScreenImage>() is { Enabled: true, BlocksPointer: true };
                if (catches) top = node;
            }
        }
        walk.Clear();
        ordered.Clear();
        return top;
    }

    static void Collect(SceneObject node, List<SceneObject> into)
    {
        if (!node.ActiveInScene) return;
        into.Add(node);
        foreach (var child in node.Children) Collect(child, into);
    }

    void Navigate(InputState input)
    {
        if (Focused is not null && (!Focused.IsActiveAndEnabled || !Focused.Interactable || !IsReachable(Focused))) Focused = null;
        if (NavigationHeld) return;
        var nav = Navigation;
        var direction = Vector2.Zero;
        // The widgets hear the bindings even while the game is held: the overlay that holds it has buttons too.
        if (input.RawAnyPressed(nav.Left)) direction = new(-1, 0);
        else if (input.RawAnyPressed(nav.Right)) direction = new(1, 0);
        else if (input.RawAnyPressed(nav.Up)) direction = new(0, -1);
        else if (input.RawAnyPressed(nav.Down)) direction = new(0, 1);
        // Left and right set a focused slider; up and down still move the focus off it.
        if (direction.X != 0 && Focused?.Owner.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider) slider.Nudge((int)direction.X);
        else if (direction != Vector2.Zero) MoveFocus(direction);
        if (input.RawAnyPressed(nav.Confirm) && Focused is { } focused) Click(focused.Owner);
    }

    bool IsReachable(Button button) => button.Navigable && button.Owner.GetComponent<ScreenRect>() is not null && !IsCovered(button);

    bool IsCovered(Button button)
    {
        var rect = button.Owner.GetComponent<ScreenRect>()!.ScreenBounds;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var top = TopWidgetAt(centre);
        return top is not null && top.GetComponentInParent<Button>() != button;
    }

    void MoveFocus(Vector2 direction)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        var from = Focused is null ? (Vector2?)null : Centre(Focused);
        foreach (var candidate in buttons)
        {
            if (candidate == Focused || !candidate.Interactable || !candidate.IsActiveAndEnabled || !IsReachable(candidate)) continue;
            var c = Centre(candidate);
            float score;
            if (from is { } f)
            {
                var d = c - f;
                var along = Vector2.Dot(d, direction);
                if (along <= 1f) continue;
                var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
                score = along + across * 2f;
            }
            else score = c.Y * 4 + c.X;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null) Focused = best;
    }

    /// <summary>Gives the focus to a button, as the menus do when a panel opens.</summary>
    public void Focus(Button? button) => Focused = button;

    /// <summary>True when the button can take the focus now: live, pressable, navigable and not covered.</summary>
    public bool CanFocus(Button? button) =>
        button is { IsDestroyed: false, IsActiveAndEnabled: true, Interactable: true } && IsReachable(button);

    /// <summary>Gives the focus to the first button on the screen that can take it (top left first), if any.</summary>
    public void FocusFirstReachable()
    {
        Focused = null;
        MoveFocus(Vector2.Zero);
    }

    static Vector2 Centre(Button b)
    {
        var r = b.Owner.GetComponent<ScreenRect>()!.ScreenBounds;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }
}
