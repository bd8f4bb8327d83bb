namespace Engine.UI;

/// <summary>The bands of panel depth that keep screens, dialogs and tips in their layers.</summary>
public static class PanelDepths
{
    /// <summary>Screens use depths below this.</summary>
    public const int Dialogs = 2000;

    /// <summary>The tips layer starts here; dialogs sit between <see cref="Dialogs"/> and this.</summary>
    public const int Tips = 5000;
}
