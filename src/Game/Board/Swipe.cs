using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Board;

/// <summary>
/// Turns the primary pointer button or the first touch into at most one swipe per press, in one of four
/// directions, and the arrow and W, A, S, D keys into the same swipes. A direction flag stays set until
/// the next step, so the board sees each swipe once.
/// </summary>
public sealed class Swipe : Behaviour
{
    public int magnitude = 50;
    public bool tap;
    public bool swipeLeft, swipeRight, swipeTop, swipeBottom;
    public bool isDragging;
    public Vector2 startTouch;
    public Vector2 swipeDelta;

    public Vector2 SwipeDelta => swipeDelta;
    public bool SwipeLeft => swipeLeft;
    public bool SwipeRight => swipeRight;
    public bool SwipeTop => swipeTop;
    public bool SwipeBottom => swipeBottom;

    protected override void OnFrame()
    {
        tap = swipeLeft = swipeRight = swipeTop = swipeBottom = false;

        // On the desktop the arrow keys and W, A, S, D swipe too; the board charges them like any swipe.
        swipeRight = Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D);
        swipeLeft = Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A);
        swipeTop = Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W);
        swipeBottom = Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S);

        if (Input.PointerDown)
        {
            tap = true;
            isDragging = true;
            startTouch = Input.PointerPosition;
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
            float x = swipeDelta.X, y = swipeDelta.Y;
            if (MathF.Abs(x) > MathF.Abs(y))
            {
                if (x > 0) swipeRight = true;
                else swipeLeft = true;
            }
            else
            {
                if (y > 0) swipeTop = true;
                else swipeBottom = true;
            }
            // One press gives at most one swipe.
            Reset();
        }
    }

    /// <summary>Forgets the swipe of this step and the press in progress: a board loaded now starts on no swipe.</summary>
    public void Clear()
    {
        tap = swipeLeft = swipeRight = swipeTop = swipeBottom = false;
        Reset();
    }

    public void Reset()
    {
        startTouch = Vector2.Zero;
        swipeDelta = Vector2.Zero;
        isDragging = false;
    }
}
