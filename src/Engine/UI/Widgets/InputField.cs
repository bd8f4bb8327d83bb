namespace Engine.UI;

/// <summary>
/// Editable text shown in a label. While selected (pressed last) it takes the frame's typed text from the
/// window, Backspace deletes, Enter submits and ends the editing. An empty field shows its default text.
/// </summary>
public sealed class InputField : Component, IPointerHandler
{
    private string _value = "";

    public Label? Label { get; set; }

    public string DefaultText { get; set; } = "";

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public Action<string>? Changed { get; set; }

    public Action<string>? Submitted { get; set; }

    public bool IsEditing { get; private set; }

    public string Value
    {
        get => _value;
        set
        {
            var v = value ?? "";
            if (MaxLength > 0 && v.Length > MaxLength)
                v = v[..MaxLength];
            if (v == _value)
                return;
            _value = v;
            Show();
            Changed?.Invoke(v);
        }
    }

    protected internal override void Start() => Show();

    void IPointerHandler.OnSelect(bool selected)
    {
        IsEditing = selected;
        Show();
    }

    protected internal override void Update()
    {
        if (!IsEditing || GameObject.World is not { } world)
            return;
        var input = world.Input;
        if (input.Text.Length > 0)
            Value += Printable(input.Text);
        if (input.GetKeyDown(Key.Backspace) && _value.Length > 0)
            Value = _value[..^1];
        if (input.GetKeyDown(Key.Enter))
        {
            IsEditing = false;
            if (UiSystem.Current is { } ui && ui.Selected == GameObject)
                ui.Selected = null;
            Show();
            Submitted?.Invoke(_value);
        }
    }

    private static string Printable(string typed) => new([.. typed.Where(ch => !char.IsControl(ch))]);

    private void Show()
    {
        if (Label == null)
            return;
        Label.Text = _value.Length == 0 && !IsEditing ? DefaultText : IsEditing ? _value + "|" : _value;
    }
}
