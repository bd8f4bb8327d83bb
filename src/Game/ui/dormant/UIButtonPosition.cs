using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Moves a button's target to fixed local positions on hover and press and back to where it rests, and
/// flashes the button's "effect" child on release.
/// </summary>
public class UIButtonPosition : Component, IPointerHandler
{
    public Transform? tweenTarget;
    public Vector3 hover = new(0, 38, 0);
    public Vector3 pressed = new(0, 38, 0);
    public float duration = 0.1f;
    public Vector3 mScale;
    public bool mStarted;

    private bool _over;

    protected override void Start() => Init();

    void IPointerHandler.OnHover(bool over)
    {
        Init();
        _over = over;
        if (Enabled)
            MoveTo(over ? hover : mScale);
    }

    void IPointerHandler.OnPress(bool isPressed)
    {
        Init();
        if (!Enabled)
            return;
        if (isPressed)
        {
            MoveTo(pressed);
            return;
        }
        MoveTo(_over ? hover : mScale);
        FlashEffect();
    }

    // No controller input scheme exists here, so only a deselection acts (as a hover that ends).
    void IPointerHandler.OnSelect(bool selected)
    {
        Init();
        if (Enabled && !selected)
            ((IPointerHandler)this).OnHover(false);
    }

    protected override void OnEnable()
    {
        if (mStarted)
            ((IPointerHandler)this).OnHover(_over);
    }

    protected override void OnDisable()
    {
        if (!mStarted || tweenTarget == null)
            return;
        tweenTarget.GameObject.GetComponent<PositionTween>()?.JumpTo(mScale);
    }

    private void Init()
    {
        hover = pressed;
        if (mStarted)
            return;
        mStarted = true;
        tweenTarget ??= Transform;
        mScale = tweenTarget.LocalPosition;
    }

    private void MoveTo(Vector3 to)
    {
        if (tweenTarget != null)
            PositionTween.Begin(tweenTarget.GameObject, duration, to);
    }

    private void FlashEffect()
    {
        var effect = GameObject.FindChild("effect");
        if (effect == null)
            return;
        effect.SetActive(true);
        var fade = effect.GetComponent<AlphaTween>();
        if (fade == null)
            return;
        fade.ResetToBeginning();
        fade.PlayForward();
    }
}
