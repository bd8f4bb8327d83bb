using Engine;

namespace Game;

// The callback shapes of resource loading. A finish callback gets the request id and parameter of the
// first request of its delivery batch, not necessarily its own.

public delegate void AssetLoadFinish(int resid, object? param);

public delegate void AssetLoadProgress(int resid, object? param, float progress);

public delegate void LoadLocalResourceCallback(EAssetType eType, string strName, Asset? obj, int nResId, object? param);

public delegate void LoadLocalAssetCallback(EAssetType eType, string strName, WebLoad? www, int nResId, object? param);

public delegate void LoadLocalProgress(EAssetType eType, string strName, float fProgress, int nResId, object? param);
