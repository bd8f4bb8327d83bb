/*
 * Lets scenario tests click and read text without the real UI. Install registers one instance as
 * scene probe, screen locator and input handler, so hit tests, click positions and touch delivery
 * agree on the same FakeButton rectangles. Dispatch turns pointer events into clicks and remembers
 * the pressed object between calls.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// A stand-in for the UI toolkit: objects with a <see cref="FakeButton"/> take touches inside their rectangle;
/// the topmost is the one added last; a press and release on the same enabled button delivers a click.
/// </summary>
public sealed class FakeUi : ISceneProbe, IScreenLocator, IInputHandler
{
    private GameObject? _pressed;

    public event Action<GameObject>? ClickDelivered;

    public static FakeUi Install(World world)
    {
        var ui = new FakeUi();
        world.Services.Set<ISceneProbe>(ui);
        world.Services.Set<IScreenLocator>(ui);
        world.Services.InputHandlers.Add(ui);
        return ui;
    }

    /// <summary>
    /// Lists buttons root by root, then through each subtree; HitTest takes the last match, so this
    /// order decides what is on top.
    /// </summary>
    private static IEnumerable<FakeButton> Buttons(World world) =>
        world.Roots.SelectMany(r => r.GetComponentsInChildren<FakeButton>());

    public GameObject? HitTest(Vector2 point) =>
        Buttons(World.Current!).LastOrDefault(b => b.Area.Contains(point))?.GameObject;

    /// <summary>
    /// An object without a button is located through the camera that shows it, which is how world
    /// objects can be clicked.
    /// </summary>
    public Vector2? ScreenCenterOf(GameObject obj) =>
        obj.GetComponent<FakeButton>()?.Area.Center ?? WorldView.ScreenPointOf(obj, obj.World!.Services.ScreenSize);

    public string? TextOf(GameObject obj) => obj.GetComponent<FakeButton>()?.Caption;

    public string? ShownTextOf(GameObject obj) => TextOf(obj) is { } caption ? Engine.UI.Markup.Strip(caption) : null;

    public IEnumerable<string> ShownTexts() => Buttons(World.Current!).Select(b => Engine.UI.Markup.Strip(b.Caption));

    public void Dispatch(World world, InputState input)
    {
        foreach (var e in input.PointerEvents)
        {
            var hit = HitTest(e.Position);
            if (e.Action == PointerAction.Down)
                _pressed = hit;
            else if (e.Action == PointerAction.Up)
            {
                // A press that began on empty space leaves null and cannot match a hit. A disabled
                // button still wins the hit test, so it blocks what lies under it but takes no
                // click.
                if (hit != null && hit == _pressed && hit.GetComponent<FakeButton>() is { Enabled: true } button)
                {
                    // Counted before the event is raised, so listeners already see the new number.
                    button.Clicks++;
                    ClickDelivered?.Invoke(hit);
                }
                _pressed = null;
            }
        }
    }
}

public sealed class FakeButton : Component
{
    public Rect Area;
    /// <summary>
    /// Raw text, markup included; the shown-text methods strip it.
    /// </summary>
    public string Caption = "";
    public int Clicks;

    public static FakeButton On(string name, Rect area, string caption = "", GameObject? parent = null)
    {
        var obj = new GameObject(name);
        if (parent != null)
            obj.SetParent(parent);
        var b = obj.AddComponent<FakeButton>();
        b.Area = area;
        b.Caption = caption;
        return b;
    }
}
