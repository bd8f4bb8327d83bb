namespace Game;

/// <summary>The answer to one accepted load request. The status is never filled in.</summary>
public sealed class AssetLoadRet
{
    public int id;
    public ELoadStatus status = ELoadStatus.Start;
    public string name = "";
}
