/*
 * Puts the floating texts of hits, heals and notices over a unit by adding entries to
 * m_HudTextComponent, with the HeadTextColorType cast to int as the entry's kind. DecHp and IncHp
 * call in here while they resolve a hit or heal. ReleaseUnit sets the component to null, so each
 * path checks it first and logs instead of throwing.
 */
using Engine;

namespace Game;

public partial class BUnitbase
{
    private const string NoHeadTextForText = "m_HudTextComponent not create  AddHeadText";

    /// <summary>The text of one hit: the immunity text, "Miss", or "-" and the damage (also "--50" for -50).</summary>
    public void AddHeadText(DamageResult damage)
    {
        // DecHp calls this before it subtracts the HP, so a missing component costs the text but
        // not the damage.
        if (m_HudTextComponent == null)
        {
            Log.Error(NoHeadTextForText);
            return;
        }
        switch (damage.Type)
        {
            case EDamageType.Mianyi:
                var label = m_HudTextComponent.Add(Language.GetLanguage(Language.mianyi), m_HudTextComponent.Stay, (int)HeadTextColorType.Mianyi, false);
                label.FontSize -= 5;
                break;
            case EDamageType.Miss:
                m_HudTextComponent.Add("Miss", m_HudTextComponent.Stay, (int)HeadTextColorType.Miss, false);
                break;
            default:
                // The number comes after the reductions but ignores the HP left: a hit of 80 on a
                // unit with 30 HP shows "-80".
                m_HudTextComponent.Add("-" + damage.Damage, m_HudTextComponent.Stay, (int)HeadTextColorType.DecHp, damage.Type == EDamageType.Crit);
                break;
        }
    }

    /// <summary>A text in the heal colour.</summary>
    public void AddHeadText(string text) => ShowHeadText(text, HeadTextColorType.AddHp);

    [Dormant("nothing calls it")]
    public void AddHeadTextRed(string text) => ShowHeadText(text, HeadTextColorType.DecHp);

    public void AddHeadWhiteText(string text) => ShowHeadText(text, HeadTextColorType.Miss);

    /// <summary>A number: "" for 0, and with a "+" for heals and rage (also "+0").</summary>
    public void AddHeadTextInfo(HeadTextColorType kind, int value, bool big)
    {
        var text = value == 0 ? "" : value.ToString();
        // Overwrites the "" set for 0; other kinds keep the bare number, so 30 reads "+30" as
        // AddHp but "30" as DecHp.
        if (kind is HeadTextColorType.AddHp or HeadTextColorType.MP)
            text = "+" + value;
        // IncHp does not check brelease, so healing a released unit that still has HP ends here,
        // with its HP already raised.
        if (m_HudTextComponent == null)
        {
            Log.Error("m_HudTextComponent not create");
            return;
        }
        m_HudTextComponent.Add(text, m_HudTextComponent.Stay, (int)kind, big);
    }

    private void ShowHeadText(string text, HeadTextColorType kind)
    {
        if (m_HudTextComponent == null)
        {
            Log.Error(NoHeadTextForText);
            return;
        }
        m_HudTextComponent.Add(text, m_HudTextComponent.Stay, (int)kind, false);
    }
}
