using Engine;

namespace Game;

/// <summary>Bundle lookups and bulk releases of the web-loaded mode; nothing in this edition calls them.</summary>
public sealed partial class ResourceManager
{
    public string GetBundleName(string rname) => rname;

    /// <summary>Drops one asset reference of every record of a kind (the "ui019" ones excepted); the records stay.</summary>
    public void ReleaseResourceType(EAssetType type)
    {
        if (!m_ResourceData.TryGetValue(type, out var list))
            return;
        foreach (var record in list)
            if (!record.m_szAssetName.Contains("ui019", StringComparison.Ordinal))
                AssetManager.Instance.DeleteAsset(record.m_szAssetName);
    }

    public void ReleaseUselessResource() => ReleaseResourceType(EAssetType.Sound);

    public AssetBundle? FindResourceBundle(EAssetType eType, string szResourceName) =>
        GetResource(eType, szResourceName)?.m_WWW?.AssetBundle;

    public byte[]? FindResourceBytes(EAssetType eType, string szResourceName) =>
        GetResource(eType, szResourceName)?.m_WWW?.Bytes;

    public AssetBundle? GetResourceBundle(string szResourceName) => FindRecord(szResourceName)?.m_AssetBundle;

    public Asset? GetResourceFromBundle(string szResourceName)
    {
        var record = FindRecord(szResourceName);
        if (record == null)
            return null;
        if (record.m_WWW?.AssetBundle is not { } bundle)
        {
            Log.Error("szResourceName : " + szResourceName + " create assetbundle faild");
            return null;
        }
        return bundle.LoadAsset(szResourceName);
    }
}
