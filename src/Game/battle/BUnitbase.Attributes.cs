using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public partial class BUnitbase
{
    public const int MaxMP = 100;

    public int HP
    {
        get => hp + random;
        set => hp = value - random;
    }

    public int MP
    {
        get => mp + random;
        set => mp = value - random;
    }

    public bool BDie => HP <= 0;

    public int GetAtt(EAttID index) => GetAtt((int)index);

    /// <summary>Base plus added value; an index outside the vectors (a broken row) is logged and reads 0.</summary>
    public int GetAtt(int index) =>
        IsAttIndex(index) ? baseAtt[index] + addAtt[index] : 0;

    /// <summary>Adds to the battle's part of an attribute; a max-HP change refreshes the bars. HP itself stays.</summary>
    public void ChangAtt(EAttID index, int num)
    {
        if (!IsAttIndex((int)index))
            return;
        addAtt[(int)index] += num;
        if (index == EAttID.EAID_MaxHP)
            UpdateHpBar();
    }

    /// <summary>The buff form: a max-HP change refreshes the bars on the hero side only.</summary>
    public void ChangAtt(int index, int num)
    {
        if (!IsAttIndex(index))
            return;
        addAtt[index] += num;
        if (index == (int)EAttID.EAID_MaxHP && unitType == EUnitType.Hero)
            UpdateHpBar();
    }

    private static bool IsAttIndex(int index)
    {
        if ((uint)index < (uint)EAttID.EAID_max)
            return true;
        Log.Error("attribute index out of range: " + index);
        return false;
    }

    /// <summary>Both raises apply to base plus added max HP.</summary>
    public int MaxHp
    {
        get
        {
            var x = (GetAtt(EAttID.EAID_AddHp_pct) * 0.01f + 1f) * GetAtt(EAttID.EAID_MaxHP);
            return GetAtt(EAttID.EAID_AddHp_num) + (int)x;
        }
    }

    /// <summary>The percent raise applies to the base attack only, rounded half up.</summary>
    public int Attack
    {
        get
        {
            var x = (int)((GetAtt(EAttID.EAID_AddAttack_pct) * 0.01f + 1f) * baseAtt[(int)EAttID.EAID_Attack] + 0.5f);
            return x + addAtt[(int)EAttID.EAID_Attack] + GetAtt(EAttID.EAID_AddAttack_num) + TempAddAttack + manre_addAttack;
        }
    }

    public int Defence => GetAtt(EAttID.EAID_Defence);

    public int Miss => GetAtt(EAttID.EAID_Miss);

    /// <summary>HP over max HP; a max HP of 0 or less (a broken row, a debuff) reads as full instead of dividing by it.</summary>
    public float GetHPSliderValue()
    {
        var max = MaxHp;
        return max <= 0 ? 1f : (float)HP / max;
    }

    public float GetMPSliderValue() => (float)MP / MaxMP;

    public float GetNQSliderValue() => (float)MP / MaxMP;

    /// <summary>Heals; a dead unit is not healed this way (revival sets HP to 1 first).</summary>
    public void IncHp(int value, BUnitbase? addunit, bool bincadd, string? effect)
    {
        if (value == 0 || HP <= 0)
            return;
        var amount = SafeAbs(value);
        var healAdd = GetAtt(EAttID.EAID_HealADD_pct);
        if (bincadd && healAdd > 0)
            amount = (int)((healAdd * 0.01f + 1f) * amount);
        var max = MaxHp;
        if (max > 0)
            HP = (int)Math.Min((long)HP + amount, max);
        Battlelogic.Instance.HpTrace?.Invoke(this, addunit, amount);
        AddHeadTextInfo(HeadTextColorType.AddHp, amount, false);
        if (!string.IsNullOrEmpty(effect) && RootTrans != null)
            BattleFuncion.ShowEffect(effect, RootTrans, Vector3.Zero, 1f);
    }

    /// <summary>Adds rage, raised by attribute 17 and capped at 100; full rage starts the bar's flash.</summary>
    public void IncMP(int value, BUnitbase? addunit)
    {
        if (HP <= 0)
            return;
        var gain = SafeAbs(value);
        var raise = GetAtt(EAttID.EAID_AddNq_pct);
        if (raise >= 1)
            gain += (int)(unchecked(gain * raise) * 0.01f);
        MP = (int)Math.Min((long)MP + gain, int.MaxValue);
        if (MP >= MaxMP)
        {
            MP = MaxMP;
            if (RageFlash() is { } flash)
            {
                flash.Enabled = true;
                flash.ResetToBeginning();
                flash.PlayForward();
            }
        }
    }

    /// <summary>Spends rage; the flash stops only when spending from exactly full.</summary>
    public void DecMp(int value)
    {
        if (MP == MaxMP && RageFlash() is { } flash)
        {
            flash.Enabled = false;
            if (flash.GetComponent<Widget>() is { } sprite)
                sprite.Color = Color.Black;
        }
        MP = Math.Max(0, MP - value);
    }

    private ColorTween? RageFlash() => MpBar?.GameObject.FindChild("Background")?.GetComponent<ColorTween>();

    /// <summary>The bars and the portrait follow every HP and rage write of the record.</summary>
    private void FollowBars(int _) => UpdateHpBar();

    public void UpdateHpBar()
    {
        if (HpBar != null)
            HpBar.Value = GetHPSliderValue();
        if (MpBar != null)
            MpBar.Value = GetMPSliderValue();
        Battlelogic.Instance.UpdateUnitState(this, false);
    }

    /// <summary>|value|, with int.MinValue (an overflowed product) taken as int.MaxValue rather than throwing.</summary>
    internal static int SafeAbs(int value) => value == int.MinValue ? int.MaxValue : Math.Abs(value);
}
