using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A head text that pops, shrinks and fades in named steps, each started when the tween before it
/// finishes. Nothing adds or starts it in this edition; a head-text template that carries it starts step 1.
/// The fields no step reads are settings kept with the component.
/// </summary>
public class UnitHeadText : Component
{
    public Vector3 mVOldPos;
    public Vector3 mVOldScale;
    public Transform? mBindBone;
    public int FontSize = 48;
    public float ScaleFromFactor = 0.3f;
    public float PositionFromFactor = 0.8f;
    public float FinalPositionFromFactor = 1.5f;
    public float Durtime = 0.3f;
    public float Alivetime = 0.2f;
    public float Alphatime = 0.5f;
    public float fadeOutTime = 0.5f;
    public float ExtendFactor = 1.2f;
    public Color AddHPGraTop = new(0, 1, 0, 1);
    public Color AddHPGraBtm = new(0, 1, 0, 1);
    public Color AddHPEffCol = new(0, 0, 0, 1);
    public Color AddSPGraTop = new(1, 0.92156863f, 0.015686275f, 1);
    public Color AddSPGraBtm = new(1, 0.92156863f, 0.015686275f, 1);
    public Color AddSPEffCol = new(0, 0, 0, 1);
    public Color DecHPGraTop = new(1, 0, 0, 1);
    public Color DecHPGraBtm = new(1, 0, 0, 1);
    public Color DecHPEffCol = new(0, 0, 0, 1);
    public Color MissGraTop = new(1, 0, 0, 1);
    public Color MissGraBtm = new(1, 0, 0, 1);
    public Color MissEffCol = new(0, 0, 0, 1);
    public float m_fScale;
    public float m_TS1Factor = 1.8f;
    public float m_TS1Prop = 0.6f;

    public void Active(bool b) => GameObject.SetActive(b);

    /// <summary>Step 1: to the old scale × <see cref="m_fScale"/>, easing out; then step 2.</summary>
    public void ScaleHeadTopTextWhenFinish1()
    {
        var tween = ScaleTween.Begin(GameObject, Durtime * (1 - m_TS1Prop), mVOldScale * m_fScale);
        tween.Curve = Curve.EaseOut;
        tween.Finished = ScaleHeadTopTextWhenFinish2;
    }

    /// <summary>Step 2: after <see cref="Alivetime"/>, shrink to the old scale × <see cref="ScaleFromFactor"/> and fade out; then step 3.</summary>
    public void ScaleHeadTopTextWhenFinish2()
    {
        var scale = ScaleTween.Begin(GameObject, fadeOutTime, mVOldScale * ScaleFromFactor);
        scale.Delay = Alivetime;
        scale.Finished = null;
        var alpha = AlphaTween.Begin(GameObject, fadeOutTime, 0f);
        alpha.Delay = Alivetime;
        alpha.Finished = ColorHeadTopTextWhenFinish;
    }

    /// <summary>Step 3: the last step after <see cref="Alivetime"/>.</summary>
    public void ColorHeadTopTextWhenFinish() => StartRoutine(HideAfter(Alivetime));

    /// <summary>Step 4: hidden and gone.</summary>
    public void DelayHide()
    {
        Active(false);
        GameObject.Destroy();
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        DelayHide();
    }
}
