namespace Engine.UI;

/// <summary>
/// A clickable widget. A disabled button still covers what is beneath it but takes no press, hover or
/// click. An accepted click plays the button's sound at half volume; a click within
/// <see cref="ClickGuardSeconds"/> of the last accepted one is ignored (real time, so a button on the pause
/// screen, where game time crawls, still answers). The button tints its target widget while it is pressed or disabled.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    public const string DefaultSound = "ui_dianji_soundpkg";
    public const float SoundVolume = 0.5f;
    public const float ClickGuardSeconds = 0.3f;

    private bool _interactable = true;
    private float _lastClick = float.NegativeInfinity;
    private Color? _untinted;
    private bool _pressed;

    /// <summary>Whether the button takes input. Not the component's own enabled flag.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                IsHovered = _pressed = false;
            ApplyTint();
        }
    }

    public string SoundName { get; set; } = DefaultSound;

    /// <summary>An integer the game stores on the button.</summary>
    public int DataId { get; set; }

    /// <summary>The widget tinted for the states; the object's own widget when not set.</summary>
    public Widget? Target { get; set; }

    /// <summary>Above 1 it brightens: by default the pointer over a button lights it up a little.</summary>
    public static readonly Color DefaultHoverColor = new(1.15f, 1.15f, 1.15f);

    public Color HoverColor { get; set; } = DefaultHoverColor;

    /// <summary>A widget at full brightness (white art) cannot light up: the pointer over it dims it this much instead.</summary>
    public static readonly Color BrightHoverColor = new(0.88f, 0.88f, 0.88f);

    /// <summary>The least change of a channel, after clamping, that a player sees.</summary>
    private const float VisibleStep = 0.03f;

    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>The sprite shown in the normal state (the target must be a sprite).</summary>
    public string? NormalSprite
    {
        get => (TargetWidget as Sprite)?.SpriteName;
        set
        {
            if (TargetWidget is Sprite s && value != null)
                s.SpriteName = value;
        }
    }

    public bool IsHovered { get; private set; }

    private Widget? TargetWidget => Target ?? GameObject?.GetComponent<Widget>();

    /// <summary>Asked before a click reaches any handler of the object: false drops the click.</summary>
    internal bool TryAcceptClick(float now)
    {
        if (!_interactable || !IsActiveAndEnabled)
            return false;
        if (now - _lastClick < ClickGuardSeconds)
            return false;
        _lastClick = now;
        if (!string.IsNullOrEmpty(SoundName))
            GameObject.World?.Services.Get<IUiSoundPlayer>()?.Play(SoundName, SoundVolume);
        return true;
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<HitBox>() == null)
            GameObject.AddComponent<HitBox>();
    }

    protected internal override void Start() => ApplyTint();

    void IPointerHandler.OnHover(bool over)
    {
        IsHovered = over;
        ApplyTint();
    }

    void IPointerHandler.OnPress(bool pressed)
    {
        _pressed = pressed;
        ApplyTint();
    }

    /// <summary>
    /// A tinted state keeps the colour the widget had before it and puts it back when the state ends, so
    /// colours the game sets while the button rests are never lost.
    /// </summary>
    private void ApplyTint()
    {
        if (TargetWidget is not { } w)
            return;
        var tint = !_interactable ? DisabledColor : _pressed ? PressedColor : IsHovered ? HoverColor : Color.White;
        if (tint == Color.White)
        {
            if (_untinted is { } restore)
                w.Color = restore;
            _untinted = null;
            return;
        }
        _untinted ??= w.Color;
        if (tint == HoverColor && !Lights(_untinted.Value, tint))
            tint = BrightHoverColor;
        w.Color = _untinted.Value * tint;
    }

    /// <summary>Whether tinting a colour changes some channel visibly once clamped to the screen's range.</summary>
    private static bool Lights(Color c, Color tint) =>
        Visible(c.R, tint.R) || Visible(c.G, tint.G) || Visible(c.B, tint.B);

    private static bool Visible(float channel, float tint) =>
        MathF.Abs(Math.Clamp(channel * tint, 0f, 1f) - Math.Clamp(channel, 0f, 1f)) >= VisibleStep;
}
