namespace Game;

/// <summary>The source revision this build was cut from.</summary>
public static class SvnVersion
{
    public const int SvnVersionID = 18132;
}
