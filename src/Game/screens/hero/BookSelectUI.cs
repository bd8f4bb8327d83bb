namespace Game;

/// <summary>Choosing a talent book to read.</summary>
public class BookSelectUI : UILogicBase
{
    public static BookSelectUI Instance => ScreenInstance<BookSelectUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
