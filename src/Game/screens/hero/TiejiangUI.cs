namespace Game;

/// <summary>The blacksmith.</summary>
public class TiejiangUI : UILogicBase
{
    public const string TokenCountPath = "info/item/num";
    public const int ForgingToken = 106;

    public static TiejiangUI Instance => ScreenInstance<TiejiangUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }

    /// <summary>Redraws the forging tokens held; nothing while the blacksmith has no panel.</summary>
    public void UpdateNum() =>
        UIText.Set(gameObject?.Find(TokenCountPath), Language.shuliang + ":" + GameData.Instance.GetItemNum(ForgingToken));
}
