/*
 * Shows what floats at the unit's head: rising texts, a blood bar, and name and title labels.
 * CreateHudTextComponent builds the text object from a loaded template and must succeed before
 * AddHeadText or AddHeadTextInfo shows anything. The labels and the bar are taken from their
 * fields, and each setter skips a part that is null. ReleaseResource destroys the text and bar
 * objects.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public partial class Unit
{
    public Label? m_HeadText;
    public FloatingText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    public Vector2[] mHeadTextBias = [new(0, 0), new(-0.6f, 0), new(0.6f, 0)];
    public Slider? m_BloodBar;
    public Sprite? m_BloodBarBG;
    public GameObject? m_BloodBarObj;
    public Label? m_NameLab;
    public Label? m_TitleLab;
    public float lastheight;

    /// <summary>The head-text template inside "(id)_blood", following the head bind point.</summary>
    public void CreateHudTextComponent()
    {
        if (ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not TemplateAsset template)
            return;
        m_HudTextObj = new GameObject(m_iUniqueID + "_blood");
        var text = template.Instantiate(m_HudTextObj);
        m_HudTextComponent = text.GetComponentsInChildren<FloatingText>().FirstOrDefault();
        // The head point is looked up in m_BindPoint, so it has to be registered before this call.
        // Without it the text object stays and can show texts, but gets no follower.
        var head = getBindPoint(GlobalVariable.V_UNIT_HEAD_POINT);
        if (head == null)
        {
            Log.Error("AddHeadTextInfo   getBindPoint==null ");
            return;
        }
        var follow = m_HudTextObj.AddComponent<FollowTarget>();
        follow.Target = head;
    }

    public void AddHeadText(int color, string text) => m_HudTextComponent?.Add(text, 0f, color, false);

    /// <summary>A dodge shows "闪避" and the value in colour 3; a negative value colour 1 (2 when big); else colour 0. Zero shows no number.</summary>
    public void AddHeadTextInfo(int level, int value, bool big, int camp)
    {
        if (m_HudTextComponent == null)
            return;
        var number = value == 0 ? "" : value.ToString();
        // Level 3 is tested first, so a dodge wins over the sign. Level 3 with -50 gives "闪避-50"
        // in colour 3; level 1 with -50 gives "-50" in colour 1, or 2 when big; level 1 with 30
        // gives "30" in colour 0.
        var (text, colour) = level switch
        {
            3 => ("闪避" + number, 3),
            _ when value < 0 => (number, big ? 2 : 1),
            _ => (number, 0),
        };
        m_HudTextComponent.Add(text, 0f, colour, big);
    }

    public void AddHeadBubble(string text)
    {
    }

    public void SetBloodBar(float fraction)
    {
        if (m_BloodBar != null)
            m_BloodBar.Value = fraction;
    }

    public void VisibelBloodBar(bool visible) => m_BloodBarObj?.SetActive(visible);

    public void SetBloodBarColor(EBloodBarType type)
    {
        // The cast makes the third element nullable, so the boss arm can give null. Null means
        // that the sizes already set are kept and just the sprite name changes, which leaves the
        // boss arm's zero bar size unused.
        var (sprite, bar, background) = type switch
        {
            EBloodBarType.Enemy => ("jindutiao_zhandou_08", new Vector2(78, 8), (Vector2?)new Vector2(80, 10)),
            EBloodBarType.EnemyBoss => ("jindutiao_zhandou_08", Vector2.Zero, null),
            EBloodBarType.Friend => ("jindutiao_zhandou_09", new Vector2(108, 8), new Vector2(110, 10)),
            _ => ("jindutiao_zhandou_07", new Vector2(108, 8), new Vector2(110, 10)),
        };
        // The first sprite found under the bar counts as its fill.
        if (m_BloodBar?.GameObject.GetComponentsInChildren<Sprite>().FirstOrDefault() is { } fill)
        {
            fill.SpriteName = sprite;
            // The fill is 2 smaller than the background on both axes, such as 78 by 8 on 80 by 10.
            if (background != null)
                (fill.Width, fill.Height) = ((int)bar.X, (int)bar.Y);
        }
        // Sized apart from the fill, so the background changes even when the bar has no sprite.
        if (background is { } bg && m_BloodBarBG != null)
            (m_BloodBarBG.Width, m_BloodBarBG.Height) = ((int)bg.X, (int)bg.Y);
    }

    public void VisibleName(bool visible) => m_NameLab?.GameObject.SetActive(visible);

    public void VisibleTitle(bool visible) => m_TitleLab?.GameObject.SetActive(visible);

    public void SetName(string name)
    {
        if (m_NameLab != null)
            m_NameLab.Text = name;
    }

    /// <summary>
    /// The label is the only store of the name: without one, SetName keeps nothing and this returns
    /// an empty string.
    /// </summary>
    public string GetName() => m_NameLab?.Text ?? "";

    public void SetNameColor(Color color)
    {
        if (m_NameLab != null)
            m_NameLab.Color = color;
    }

    public void SetNameColor(Color color, Color outline)
    {
        SetNameColor(color);
        if (m_NameLab != null)
            m_NameLab.EffectColor = outline;
    }

    public void SetNameSize(int size)
    {
        if (m_NameLab != null)
            m_NameLab.FontSize = size;
    }

    public void ResetTitle() => SetTitle("");

    public void SetTitle(string title)
    {
        if (m_TitleLab != null)
            m_TitleLab.Text = title;
    }

    /// <summary>The name at y + 0.05, the blood bar at y + 0.22.</summary>
    public void SetHeadInfoPosition(float y)
    {
        // Recorded even when there is neither label nor bar. Below, only Y is replaced, so both
        // keep their own X and Z, and the title label is not moved.
        lastheight = y;
        if (m_NameLab != null)
            m_NameLab.Transform.LocalPosition = m_NameLab.Transform.LocalPosition with { Y = y + 0.05f };
        if (m_BloodBarObj != null)
            m_BloodBarObj.Transform.LocalPosition = m_BloodBarObj.Transform.LocalPosition with { Y = y + 0.22f };
    }

    public void SetNameTitleLookCam(bool look)
    {
    }
}
