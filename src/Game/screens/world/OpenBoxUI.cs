namespace Game;

/// <summary>Opening a chest.</summary>
public class OpenBoxUI : UILogicBase
{
    public int boxid;
    public bool bMoviemodel;
    public bool bzuanshi;

    public static OpenBoxUI Instance => ScreenInstance<OpenBoxUI>.Get();

    /// <summary>Asks for the chest screen, which charges, draws, grants and saves when it wakes.</summary>
    public static void Open(int id, bool bmovie, bool _bzuanshi)
    {
        Instance.boxid = id;
        Instance.bMoviemodel = bmovie;
        Instance.bzuanshi = _bzuanshi;
        PanelManager.Instance.CreatePanel(EUILogicType.OpenBoxUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
