using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Pinch to zoom the map camera, drag one finger to pan the object it sits on within bounds. Nothing adds
/// it: it acts only where a scene or template places it. A pinch speed goes on zooming while both fingers
/// rest, until one moves again or lifts.
/// </summary>
public sealed class CameraMove : Component
{
    public const float MaxPinchSize = 1f;
    public const float MinPinchSize = 0.5f;
    /// <summary>Screens of height-to-width 0.75 (±0.05) zoom out no further than this.</summary>
    public const float SquareScreenMaxSize = 0.8f;

    /// <summary>The last pinch speed.</summary>
    public float distance = 10f;
    public float scaleFactor = 1f;
    /// <summary>Not read.</summary>
    public float maxDistance = 30f;
    /// <summary>Not read.</summary>
    public float minDistance = 5f;
    public Vector2 oldPosition1;
    public Vector2 oldPosition2;
    /// <summary>Not read.</summary>
    public Vector2 lastSingleTouchPosition;
    /// <summary>Not read.</summary>
    public Vector3 m_CameraOffset;
    /// <summary>Not read.</summary>
    public Camera? m_Camera;
    /// <summary>Not read.</summary>
    public bool useMouse = true;
    public float xMin = -350f;
    public float xMax = 1715f;
    public float yMin = 110f;
    public float yMax = 600f;
    public bool m_IsSingleFinger;
    /// <summary>The drag of this frame.</summary>
    public float mx;
    public float my;
    /// <summary>The last pointer position.</summary>
    public Vector3 start;
    /// <summary>The previous frame had two touches.</summary>
    public bool lasttowtouch;

    protected override void Update()
    {
        if (UiSystem.Current?.Input.Pressed != null || World.Current is not { } world)
            return;
        var input = world.Input;
        var touches = input.Touches;
        if (touches.Count >= 2)
            Pinch(touches[0], touches[1]);
        else
            Drag(input);
    }

    private void Pinch(Touch first, Touch second)
    {
        if (!lasttowtouch)
        {
            (oldPosition1, oldPosition2) = (first.Position, second.Position);
            distance = 0f;
        }
        else if (first.Moved || second.Moved)
        {
            var before = Vector2.Distance(oldPosition1, oldPosition2);
            var now = Vector2.Distance(first.Position, second.Position);
            distance = (before - now) * scaleFactor * Clock.DeltaTime;
            (oldPosition1, oldPosition2) = (first.Position, second.Position);
        }
        m_IsSingleFinger = false;
        lasttowtouch = true;
    }

    private void Drag(InputState input)
    {
        var pointer = new Vector3(input.PointerPosition, 0f);
        foreach (var e in input.PointerEvents)
            if (e.Action == PointerAction.Down)
                start = new Vector3(e.Position, 0f);
        if (lasttowtouch)
        {
            // Lifting one finger of a pinch does not jump the map.
            lasttowtouch = false;
            start = pointer;
        }
        if (input.PointerHeld)
        {
            mx = start.X - pointer.X;
            my = start.Y - pointer.Y;
            start = pointer;
        }
        m_IsSingleFinger = true;
    }

    protected override void LateUpdate()
    {
        if (mx != 0f || my != 0f)
        {
            var move = new Vector3(mx, my, 0f) * Clock.DeltaTime * 0.1f;
            var at = Transform.LocalPosition + Vector3.Transform(move, Transform.LocalRotation);
            mx = my = 0f;
            Transform.LocalPosition = new Vector3(Math.Clamp(at.X, xMin, xMax), Math.Clamp(at.Y, yMin, yMax), 0f);
            return;
        }
        if (!lasttowtouch || GameCamera.Instance?.GetCamera() is not { } camera)
            return;
        if (distance > 0f)
            camera.OrthographicSize = ZoomOutLimit(camera.OrthographicSize + distance * 0.01f);
        else if (distance < 0f)
            camera.OrthographicSize = Math.Max(MinPinchSize, camera.OrthographicSize + distance * 0.01f);
    }

    private static float ZoomOutLimit(float size)
    {
        size = Math.Min(MaxPinchSize, size);
        var squareScreen = Math.Abs(GlobalScripts.GetScreenScale() - 0.75f) <= 0.05f;
        return squareScreen && size >= SquareScreenMaxSize ? SquareScreenMaxSize : size;
    }
}
