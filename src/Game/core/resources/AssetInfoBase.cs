using Engine;

namespace Game;

/// <summary>What every asset record has: a name, status, kind, reference count and the loaded object.</summary>
public class AssetInfoBase
{
    /// <summary>The request-id counter shared by every record: ids are 1, 2, 3, … in request order.</summary>
    protected static int s_nIDs;

    protected string m_strName = "";
    protected ELoadStatus m_eStatus = ELoadStatus.Max;
    protected EAssetType m_eType = EAssetType.Max;
    protected int m_nRefCount;
    protected Asset? m_resObject;
    protected WebLoad? m_www;

    public string Name { get => m_strName; set => m_strName = value; }

    public ELoadStatus LoadStatus { get => m_eStatus; set => m_eStatus = value; }

    public EAssetType AssetType { get => m_eType; set => m_eType = value; }

    public Asset? resObject { get => m_resObject; set => m_resObject = value; }

    public WebLoad? www { get => m_www; set => m_www = value; }

    public int RefCount => m_nRefCount;

    public void AddRef() => m_nRefCount++;

    /// <summary>One reference less; a count never goes below 0, so extra releases cannot hide a later holder.</summary>
    public void DelRef()
    {
        if (m_nRefCount > 0)
            m_nRefCount--;
    }

    public int MakeID() => ++s_nIDs;
}
