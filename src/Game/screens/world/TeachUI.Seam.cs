namespace Game;

/// <summary>Where the screens of the tutorial hand back its step; nothing opens until the dialog is built.</summary>
public partial class TeachUI
{
    public int teachindex;

    public static void Open(int index) => Instance.teachindex = index;
}
