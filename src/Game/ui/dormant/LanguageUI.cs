using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The language picker: three rows named by their language type. Choosing another language stores it,
/// fades the screen, closes every main-layer screen and reopens the hub, whose panels then wake in the new
/// language. Only the paid edition opens it.
/// </summary>
public class LanguageUI : UILogicBase
{
    public const float FadeSeconds = 1.1f;
    public const float CloseAllDelay = 0.3f;
    public const float ReopenDelay = 0.5f;

    public static LanguageUI Instance => ScreenInstance<LanguageUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LanguageUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(transform!.Find("bg")?.GameObject, Close);
        foreach (var row in new[] { "setting/Grid/1", "setting/Grid/2", "setting/Grid/3" })
            mono.AddClick(transform.Find(row)?.GameObject, choice);
    }

    /// <summary>The clicked row's name is its language type; a name that is no known type is ignored.</summary>
    public void choice(GameObject go)
    {
        if (!int.TryParse(go.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var type) || type < 1 || type > 3)
            return;
        if (type == Language.Type)
        {
            CloseUI();
            return;
        }
        Prefs.SetInt(Language.LanguageTag, type);
        Language.Type = type;
        ChangeDayEffectUI.Open(FadeSeconds);
        DelayedCall.After(CloseAllDelay, PanelManager.Instance.CloseAllPanel);
        DelayedCall.After(ReopenDelay, MainUI.Open);
    }

    public void Close(GameObject go) => CloseUI();
}
