using Engine;

namespace Game;

/// <summary>One requested resource: its name, the loaded object, and the finish callbacks still to deliver.</summary>
public sealed class ResourceData(string name, AssetLoadProgress? progress)
{
    public readonly string m_szAssetName = name;
    public Asset? m_resObject;
    public AssetBundle? m_AssetBundle;
    public WebLoad? m_WWW;
    public AssetLoadProgress? m_ProgressCallBack = progress;
    public readonly List<AssetLoadFinish> m_callBackList = [];

    /// <summary>The kind its name selects (a name has one kind, so records are found by name alone).</summary>
    internal EAssetType Kind;
}
