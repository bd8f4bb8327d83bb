namespace Game;

/// <summary>Where the screens of the tutorial hand back its step; nothing opens until the dialog is built.</summary>
public partial class TeachUI
{
    public int index;

    public static void Open(int index) => Instance.index = index;
}
