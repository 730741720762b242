using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Board;

/// <summary>
/// Turns the primary pointer button or the first touch into at most one swipe per press, in one of four
/// directions, and the arrow and W, A, S, D keys, the d-pad and the left stick into the same swipes. A
/// direction flag stays set until the next step, so the board sees each swipe once. It also notes where
/// the swipe came from, for the board's rule on what it takes.
/// </summary>
public sealed class Swipe : Behaviour
{
    public int magnitude = 50;
    public bool tap;
    public bool swipeLeft, swipeRight, swipeTop, swipeBottom;
    public bool isDragging;
    public Vector2 startTouch;
    public Vector2 swipeDelta;

    /// <summary>This frame's swipe came from the pointer or a touch, not from a key or the gamepad.</summary>
    public bool FromPointer { get; private set; }

    /// <summary>Something covered the board when this frame's swipe was made (see <see cref="BoardInput"/>).</summary>
    public bool CoveredWhenMade { get; private set; }

    /// <summary>The current or latest press began on the board's own surface, with no UI graphic under it.</summary>
    public bool PressOnBoard { get; private set; }

    public Vector2 SwipeDelta => swipeDelta;
    public bool SwipeLeft => swipeLeft;
    public bool SwipeRight => swipeRight;
    public bool SwipeTop => swipeTop;
    public bool SwipeBottom => swipeBottom;

    protected override void OnFrame()
    {
        tap = swipeLeft = swipeRight = swipeTop = swipeBottom = false;

        FromPointer = false;

        // On the desktop keys and the gamepad swipe too; the board charges them like any swipe.
        Set(DirectionPush.ThisFrame);

        if (Input.PointerDown)
        {
            tap = true;
            isDragging = true;
            startTouch = Input.PointerPosition;
            PressOnBoard = UiEventSystem.Current is not { PressBeganOverUi: true };
        }
        else if (Input.PointerUp)
        {
            Reset();
        }

        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                tap = true;
                isDragging = true;
                startTouch = touch.Position;
                PressOnBoard = UiEventSystem.Current is not { PressBeganOverUi: true };
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                Reset();
            }
        }

        if (!isDragging) return;

        swipeDelta = Vector2.Zero;
        if (Input.TouchCount > 0) swipeDelta = Input.GetTouch(0).Position - startTouch;
        else if (Input.PointerHeld) swipeDelta = Input.PointerPosition - startTouch;

        if (swipeDelta.Length() > magnitude)
        {
            Set(DirectionPush.Of(swipeDelta));
            FromPointer = true;
            // One press gives at most one swipe.
            Reset();
        }
    }

    /// <summary>Forgets the swipe of this step and the press in progress: a board loaded now starts on no swipe.</summary>
    public void Clear()
    {
        tap = swipeLeft = swipeRight = swipeTop = swipeBottom = false;
        FromPointer = false;
        Reset();
    }

    private void Set(PushDirection push)
    {
        if (push == PushDirection.None) return;
        CoveredWhenMade = BoardInput.Covered;
        swipeRight = push == PushDirection.Right;
        swipeLeft = push == PushDirection.Left;
        swipeTop = push == PushDirection.Up;
        swipeBottom = push == PushDirection.Down;
    }

    public void Reset()
    {
        startTouch = Vector2.Zero;
        swipeDelta = Vector2.Zero;
        isDragging = false;
    }
}
