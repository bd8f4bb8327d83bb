using System.Numerics;

namespace Engine.UI;

/// <summary>What scripted steps read of the UI: the same layout hit testing uses, label texts, delivered clicks.</summary>
public sealed class UiSceneProbe : ISceneProbe
{
    private readonly UiSystem _ui;

    public UiSceneProbe(UiSystem ui)
    {
        _ui = ui;
        ui.Input.ClickDelivered += obj => ClickDelivered?.Invoke(obj);
    }

    public event Action<GameObject>? ClickDelivered;

    public GameObject? HitTest(Vector2 screenPoint) => _ui.HitTest(screenPoint);

    public string? TextOf(GameObject obj) => obj.GetComponent<Label>()?.Text;

    public string? ShownTextOf(GameObject obj) => obj.GetComponent<Label>() is { } label ? ShownText(label) : null;

    private static string ShownText(Label label) => label.SupportMarkup ? Markup.Strip(label.Text) : label.Text;

    /// <summary>Texts of the labels laid out this frame that are not fully transparent.</summary>
    public IEnumerable<string> ShownTexts()
    {
        foreach (var item in _ui.RefreshLayout(_ui.World).Items)
            if (item.Widget is Label label && item.Alpha > 0f && label.Text.Length > 0)
                yield return ShownText(label);
    }
}
