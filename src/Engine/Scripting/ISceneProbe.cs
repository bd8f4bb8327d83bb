using System.Numerics;

namespace Engine;

/// <summary>
/// What scripted steps need to know of the UI beyond the scene graph: what takes a touch at a point, which
/// text an object shows, and which clicks actually reached their handlers. The UI toolkit provides it.
/// </summary>
public interface ISceneProbe
{
    /// <summary>The topmost object that takes touches at a screen point, if any.</summary>
    GameObject? HitTest(Vector2 screenPoint);

    /// <summary>The text of an object's label as set, markup included, or none when it has no label.</summary>
    string? TextOf(GameObject obj);

    /// <summary>The text an object's label shows (its markup removed), or none when it has no label.</summary>
    string? ShownTextOf(GameObject obj);

    /// <summary>Every label text shown on screen (active, not fully transparent), markup removed.</summary>
    IEnumerable<string> ShownTexts();

    /// <summary>Raised when a click is delivered to an object's handlers (an enabled button past its debounce, or a listener).</summary>
    event Action<GameObject>? ClickDelivered;
}
